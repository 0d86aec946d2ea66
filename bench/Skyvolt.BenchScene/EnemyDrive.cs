using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.BenchScene;

/// <summary>
/// A stand-in enemy's drive: patrols sideways and bobs on its body's velocity, and fires a shot
/// from the pool at a steady rate, each enemy at its own phase.
/// </summary>
public sealed class EnemyDrive : Behaviour
{
    public float PatrolSpeed = 0.8f;
    public float BobHeight = 0.4f;
    public float FireSeconds = 1.2f;
    public float ShotSpeed = 8f;
    public float Phase;
    public bool FiresDown;

    private Rigidbody2D? _body;
    private float _home;
    private float _fireClock;
    private float _time;

    public ProjectilePool? Shots { get; set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        _home = Transform.Position.X;
        _fireClock = Phase * FireSeconds;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        _time += dt;
        float x = Transform.Position.X;
        // Turn back at the ends of the patrol so the enemies stay spread over the field.
        float dir = MathF.Sin(_time * 0.5f + Phase * 6.283f) >= 0 ? 1f : -1f;
        if (MathF.Abs(x - _home) > 3f) dir = x > _home ? -1f : 1f;
        float bob = BobHeight * 2f * MathF.Cos(_time * 2f + Phase * 6.283f);
        if (_body != null) _body.Velocity = new Vector2(dir * PatrolSpeed, bob);
        Transform.LocalScale = new Vector2(dir < 0 ? -1f : 1f, 1f);

        _fireClock += dt;
        if (_fireClock < FireSeconds || Shots == null) return;
        _fireClock -= FireSeconds;
        Vector2 from = Transform.Position2D;
        Vector2 aim = FiresDown ? new Vector2(0.15f * dir, -1f) : new Vector2(dir, 0.25f * MathF.Sin(_time));
        aim = Vector2.Normalize(aim);
        // Out in front of the enemy's own collider, so the shot does not hit its shooter.
        Shots.TryLaunch(from + aim * 0.9f, aim * ShotSpeed);
    }
}
