using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.View;

/// <summary>
/// Look only: a picture that pops up where it was put, rises, slows and fades out, and is then
/// removed (the "+1" of a kill). Runs on game time, so it stands still while the game is paused.
/// </summary>
public sealed class FloatAway : Behaviour
{
    public float Seconds = 1.2f;
    /// <summary>Starting rise, in world units per second; it eases off to half of it.</summary>
    public float Rise = 1.1f;
    /// <summary>Share of the life shown at full strength before the fade begins.</summary>
    public float HoldShare = 0.4f;

    private const float PopSeconds = 0.12f;
    private const float PopFrom = 0.5f;

    private SpriteRenderer? _look;
    private Rgba _color;
    private float _age;

    /// <summary>How strongly it shows now, 1 at first and falling to 0 at the end.</summary>
    public float Strength { get; private set; } = 1f;

    protected override void Awake()
    {
        _look = GetComponent<SpriteRenderer>();
        _color = _look?.Color ?? Rgba.White;
        if (_look != null) _look.ExtraScale = PopFrom;
    }

    protected override void Start() => Destroy(GameObject, Seconds);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        Transform.Translate(new Vector2(0f, Rise * (1f - 0.5f * t) * dt));
        Strength = t <= HoldShare ? 1f : 1f - (t - HoldShare) / (1f - HoldShare);
        if (_look == null) return;
        _look.Color = _color.WithAlpha(_color.A / 255f * Strength);
        _look.ExtraScale = _age >= PopSeconds ? 1f : PopFrom + (1f - PopFrom) * _age / PopSeconds;
    }
}
