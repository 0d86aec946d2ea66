using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Core;

/// <summary>
/// The one place that makes a hit on the player felt: it watches the aircraft's health and, for
/// each loss, shows the red veil (<see cref="ScreenFlash"/>) and shakes the main view, scaled by
/// the damage. The veil follows the flashes switch, the shake the screen-shake switch; the
/// aircraft asks the same switch before its own red clips, and a clip still showing when the
/// switch goes off is ended here.
/// </summary>
public sealed class DamageFeedback : Behaviour
{
    private const float ShakeSeconds = 0.25f;
    // World units; the view is about 10 units tall, so this is a few pixels at 720 lines.
    private const float MaxShake = 0.12f;
    // Damage of a full shake: a big explosion's share of the aircraft's health.
    private const float FullShakeDamage = 100f;

    public ScreenFlash? flash;

    private PlayerScripts? _player;
    private ClipPlayer? _clips;
    private int _lastHealth;
    private float _shakeLeft;
    private float _shakeStrength;

    /// <summary>How strong the shake is now, in world units; 0 at rest.</summary>
    public float ShakeAmplitude => _shakeLeft > 0 ? _shakeStrength * (_shakeLeft / ShakeSeconds) : 0f;

    protected override void Start()
    {
        _player = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();
        _clips = _player?.GetComponent<ClipPlayer>();
        _lastHealth = _player?.ourHealth ?? 0;
    }

    protected override void Update()
    {
        var prefs = Runtime.Preferences;
        if (_player != null && _player.GameObject.IsLive)
        {
            int lost = _lastHealth - _player.ourHealth;
            _lastHealth = _player.ourHealth;
            if (lost > 0) Hit(lost);
            if (!prefs.Flashes && _clips is { IsPlaying: true, LastPlayed: { } clip } && clip.StartsWith("redflash", StringComparison.Ordinal)) _clips.Stop();
        }
        _shakeLeft = MathF.Max(0f, _shakeLeft - Time.UnscaledDeltaTime);
        Camera? camera = Runtime.Renderers.MainCamera;
        if (camera == null) return;
        float a = prefs.ScreenShake ? ShakeAmplitude : 0f;
        camera.ShakeOffset = a > 0 ? new Vector2(Runtime.Random.Range(-a, a), Runtime.Random.Range(-a, a)) : Vector2.Zero;
    }

    /// <summary>Starts the feedback of a hit that took <paramref name="damage"/> health.</summary>
    public void Hit(int damage)
    {
        flash?.Show();
        _shakeLeft = ShakeSeconds;
        _shakeStrength = MaxShake * Math.Clamp(damage / FullShakeDamage, 0.3f, 1f);
    }
}
