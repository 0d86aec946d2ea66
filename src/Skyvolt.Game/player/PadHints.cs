using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Player;

/// <summary>
/// Folds the on-screen pad and weapon buttons into small translucent hints while the player flies
/// with the keys or a gamepad, so they cover less of the fight, and opens them again at the first
/// mouse or touch use. A hint stays clickable: the click is mouse use, so it opens the pad too.
/// The player's "full pad" preference chooses: auto (as above), always full, or never (hints).
/// Each control folds toward the corner its cluster grows from, as the HUD size does.
/// </summary>
public sealed class PadHints : Behaviour
{
    /// <summary>The pad's controls that fold; the scene sets them.</summary>
    public List<Control> Controls = new();

    /// <summary>Size of a hint, a share of the full control.</summary>
    public float HintScale = 0.55f;

    /// <summary>Opacity of a hint: faint enough to see the fight through, still plain to find.</summary>
    public float HintOpacity = 0.35f;

    /// <summary>Real seconds a full fold or unfold takes: quick, but seen as a motion, not a jump.</summary>
    public float FoldSeconds = 0.2f;

    private float _fold;

    /// <summary>How far the pad is folded: 0 full size, 1 hints.</summary>
    public float Fold => _fold;

    /// <summary>Whether the pad is folding toward hints (or is hints) under the preference and the last input.</summary>
    public bool WantsHints => Runtime.Preferences.PadDisplay switch
    {
        PadDisplay.Always => false,
        PadDisplay.Never => true,
        _ => Runtime.Input.LastUsed == InputDevice.Keys,
    };

    protected override void Start()
    {
        // A level opened with the keys already in use, or with hints always on, starts folded.
        _fold = WantsHints ? 1f : 0f;
        Apply();
    }

    protected override void Update()
    {
        float target = WantsHints ? 1f : 0f;
        if (_fold == target) return;
        // Real time: the pad answers the player also while the game stands still.
        float step = FoldSeconds > 0f ? Time.UnscaledDeltaTime / FoldSeconds : 1f;
        _fold = target > _fold ? MathF.Min(target, _fold + step) : MathF.Max(target, _fold - step);
        Apply();
    }

    private void Apply()
    {
        // Eased, so the pad starts and settles gently.
        float t = _fold * _fold * (3f - 2f * _fold);
        float zoom = 1f + (HintScale - 1f) * t;
        float opacity = 1f + (HintOpacity - 1f) * t;
        foreach (Control c in Controls)
        {
            c.Zoom = zoom;
            c.Opacity = opacity;
        }
    }
}
