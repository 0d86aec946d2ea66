using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Core;

/// <summary>
/// Makes a hit on the player felt: a short red flash over the screen and a subtle shake of the
/// main view, scaled by the damage. Both follow the player's comfort switches; with flashes off
/// the aircraft's own red flash is cut short too.
/// </summary>
public sealed class DamageFeedback : Behaviour
{
    private const float FlashSeconds = 0.3f;
    private const float FlashAlpha = 0.35f;
    private const float ShakeSeconds = 0.25f;
    // World units; the view is about 10 units tall, so this is a few pixels at 720 lines.
    private const float MaxShake = 0.12f;
    // Damage of a full shake: a big explosion's share of the aircraft's health.
    private const float FullShakeDamage = 100f;

    public Image? flash;

    private PlayerScripts? _player;
    private ClipPlayer? _clips;
    private int _lastHealth;
    private float _flashLeft;
    private float _shakeLeft;
    private float _shakeStrength;

    /// <summary>How strong the shake is now, in world units; 0 at rest.</summary>
    public float ShakeAmplitude => _shakeLeft > 0 ? _shakeStrength * (_shakeLeft / ShakeSeconds) : 0f;

    protected override void Start()
    {
        _player = FindWithTag("Player")?.GetComponent<PlayerScripts>();
        _clips = _player?.GetComponent<ClipPlayer>();
        _lastHealth = _player?.ourHealth ?? 0;
    }

    protected override void Update()
    {
        var prefs = Runtime.Preferences;
        if (_player != null)
        {
            int lost = _lastHealth - _player.ourHealth;
            _lastHealth = _player.ourHealth;
            if (lost > 0) Hit(lost);
            if (!prefs.Flashes && _clips is { IsPlaying: true, LastPlayed: { } clip } && clip.StartsWith("redflash", StringComparison.Ordinal)) _clips.Stop();
        }
        float dt = Time.UnscaledDeltaTime;
        _flashLeft = MathF.Max(0f, _flashLeft - dt);
        _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
        if (flash != null) flash.Color = flash.Color.WithAlpha(prefs.Flashes ? FlashAlpha * _flashLeft / FlashSeconds : 0f);
        Camera? camera = Runtime.Renderers.MainCamera;
        if (camera == null) return;
        float a = prefs.ScreenShake ? ShakeAmplitude : 0f;
        camera.ShakeOffset = a > 0 ? new Vector2(Runtime.Random.Range(-a, a), Runtime.Random.Range(-a, a)) : Vector2.Zero;
    }

    /// <summary>Starts the feedback of a hit that took <paramref name="damage"/> health.</summary>
    public void Hit(int damage)
    {
        _flashLeft = FlashSeconds;
        _shakeLeft = ShakeSeconds;
        _shakeStrength = MaxShake * Math.Clamp(damage / FullShakeDamage, 0.3f, 1f);
    }
}
