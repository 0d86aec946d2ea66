/*
 * Cycles one shot between the pool and the air. Start parks it, which first enters it in the
 * pool's queue; TryLaunch takes it out and calls Launch; age or a hit parks it again. InFlight
 * guards the ways back, so a shot is queued once per flight.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.BenchScene;

/// <summary>A shot in flight: parks itself when its time runs out or when it hits an enemy or the ground.</summary>
public sealed class ProjectileFlight : Behaviour
{
    /// <summary>
    /// At the 8 units a second EnemyDrive uses by default, a shot without gravity covers at most
    /// about 12.8 units.
    /// </summary>
    private const float LifetimeSeconds = 1.6f;
    // Far below the level, out of every view and out of reach of every collider.
    private static readonly Vector3 ParkingSpot = new(0f, -500f, 0f);

    private readonly List<SpriteRenderer> _looks = new();
    private Rigidbody2D? _body;
    private float _age;

    public ProjectilePool? Pool { get; set; }

    public bool InFlight { get; private set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        GameObject.GetComponents(_looks);
    }

    protected override void Start() => Park();

    internal void Launch(Vector2 from, Vector2 velocity)
    {
        InFlight = true;
        _age = 0f;
        Transform.Position = new Vector3(from, 0f);
        // Turns the sprite along its course: a velocity of (0, -8) gives -90 degrees.
        Transform.Rotation = MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
        ShowLooks(true);
        if (_body == null) return;
        _body.Simulated = true;
        _body.Velocity = velocity;
    }

    protected override void FixedUpdate()
    {
        if (!InFlight) return;
        _age += Time.FixedDeltaTime;
        if (_age >= LifetimeSeconds) Park();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!InFlight || other.GameObject.Tag == "shot") return;
        if (Pool != null) Pool.Hits++;
        Park();
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        // Several contacts can arrive for one flight; only the first counts as a hit and parks the
        // shot.
        if (!InFlight) return;
        if (Pool != null) Pool.Hits++;
        Park();
    }

    private void Park()
    {
        InFlight = false;
        Transform.Position = ParkingSpot;
        ShowLooks(false);
        if (_body != null)
        {
            _body.Velocity = Vector2.Zero;
            _body.Simulated = false;
        }
        // Queued last, once the shot is hidden and still, because from here on TryLaunch may hand
        // it out.
        Pool?.Park(this);
    }

    private void ShowLooks(bool shown)
    {
        for (int i = 0; i < _looks.Count; i++) _looks[i].Visible = shown;
    }
}
