using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// A red veil over the whole play screen when the player's aircraft loses health, fading out in
/// a moment, so a hit reads even when the eye is on the target and not on the aircraft. It only
/// watches the health; it changes nothing.
/// </summary>
public sealed class ScreenFlash : Behaviour
{
    /// <summary>The veil's opacity right after a hit.</summary>
    public float PeakAlpha = 0.32f;

    /// <summary>Seconds the veil takes to fade away.</summary>
    public float FadeSeconds = 0.4f;

    public Image? veil;

    private PlayerScripts? _player;
    private int _lastHealth = int.MinValue;
    private float _alpha;

    /// <summary>The veil's opacity now, 0 when no hit is showing.</summary>
    public float Alpha => _alpha;

    protected override void Update()
    {
        _player ??= FindWithTag("Player")?.GetComponent<PlayerScripts>();
        if (_player != null)
        {
            int health = _player.ourHealth;
            if (_lastHealth != int.MinValue && health < _lastHealth) _alpha = PeakAlpha;
            _lastHealth = health;
        }
        else
        {
            _lastHealth = int.MinValue;
        }
        if (_alpha > 0f) _alpha = MathF.Max(0f, _alpha - PeakAlpha * Time.DeltaTime / FadeSeconds);
        if (veil != null) veil.Color = Palette.HitFlash.WithAlpha(_alpha);
    }
}
