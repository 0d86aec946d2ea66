using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Core;

/// <summary>
/// The red veil over the whole play screen after a hit, fading out in a moment, so a hit reads
/// even when the eye is on the target and not on the aircraft. <see cref="DamageFeedback"/>
/// decides when it shows; with the player's flashes switched off it never does.
/// </summary>
public sealed class ScreenFlash : Behaviour
{
    /// <summary>The veil's opacity right after a hit.</summary>
    public float PeakAlpha = 0.32f;

    /// <summary>Seconds the veil takes to fade away.</summary>
    public float FadeSeconds = 0.4f;

    public Image? veil;

    private float _alpha;

    /// <summary>The veil's opacity now, 0 when no hit is showing.</summary>
    public float Alpha => _alpha;

    /// <summary>Shows the veil at full strength, unless the player switched flashes off.</summary>
    public void Show()
    {
        if (Runtime.Preferences.Flashes) _alpha = PeakAlpha;
        Paint();
    }

    protected override void Update()
    {
        // Real time, so a veil shown just before a pause or a game over still fades under the panel.
        if (_alpha > 0f) _alpha = MathF.Max(0f, _alpha - PeakAlpha * Time.UnscaledDeltaTime / FadeSeconds);
        if (!Runtime.Preferences.Flashes) _alpha = 0f;
        Paint();
    }

    private void Paint()
    {
        if (veil != null) veil.Color = Palette.HitFlash.WithAlpha(_alpha);
    }
}
