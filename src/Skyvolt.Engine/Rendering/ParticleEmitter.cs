using System.Numerics;

namespace Skyvolt.Engine.Rendering;

/// <summary>
/// Smoke, fire, sparks and trails: particles simulated on game time in a fixed pool and drawn by
/// the backend as soft discs. The pool never grows while running: a full pool drops new particles.
/// Each emitter draws its randomness from its own xorshift generator seeded from the runtime's seed
/// and its object's id, so a run with the same seed makes the same particles.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>Downward pull in world units per second² at a gravity factor of 1.</summary>
    public const float Gravity = 9.81f;

    // The buffer comes from the runtime when the emitter is attached and goes back when it is
    // removed (shots fire all level long, each with a trail); before that only its size is known.
    [Pooling.ResetOnReuse] private Particle[] _pool = [];
    private int _capacity = 64;
    private RenderRegistry? _registry;
    private uint _random = 1;
    private float _emitCarry;
    private float _burstCarry;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private float _density = 1f;

    /// <summary>Live particles are the first <see cref="LiveCount"/> entries of <see cref="Pool"/>.</summary>
    public ReadOnlySpan<Particle> Live => _pool.AsSpan(0, LiveCount);

    public Particle[] Pool => _pool;
    public int LiveCount { get; internal set; }

    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.Transparent;
    public int SortingOrder { get; set; }
    public RenderLayers Layer { get; set; } = RenderLayers.Effects;

    /// <summary>Particles per second of game time while <see cref="Emitting"/>.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Whether the steady stream runs; bursts work either way.</summary>
    public bool Emitting { get; set; } = true;

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Direction of travel in degrees (0 along the object's nose, 90 up), turned with the object and mirrored with its facing.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of directions in degrees.</summary>
    public float Spread { get; set; }

    /// <summary>Particles start anywhere within this radius (world units) of the object.</summary>
    public float SpawnRadius { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Share of <see cref="Gravity"/> applied; negative values make smoke rise.</summary>
    public float GravityFactor { get; set; }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>True: particles stay where they were emitted (trails). False: they move with the emitter.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Multiplier on every emission; the quality setting lowers it. Never below 0.</summary>
    public float Density
    {
        get => _density;
        set => _density = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Size of the pool; setting it resizes once and drops particles beyond it.</summary>
    public int MaxParticles
    {
        get => _capacity;
        set => Resize(Math.Clamp(value, 1, 100_000));
    }

    /// <summary>
    /// Sizes the pool to what the steady stream keeps alive at once (rate × longest lifetime, at
    /// full density) and a little room, so a shot's trail does not carry a pool it never fills.
    /// Call it once the stream's rate and lifetimes are set.
    /// </summary>
    public void FitPoolToStream()
    {
        // Emission is carried over steps, so up to one particle more than rate × life can be alive.
        float alive = EmissionRate * LifetimeMax * Math.Max(1f, _density);
        MaxParticles = (int)MathF.Ceiling(alive) + 2;
    }

    /// <summary>Emits <paramref name="count"/> × <see cref="Density"/> particles at once; returns how many fit the pool.</summary>
    public int Burst(int count)
    {
        if (count <= 0) return 0;
        // The fraction lost to rounding is carried, so low densities still emit their share over time.
        float wanted = count * _density + _burstCarry;
        int n = (int)MathF.Floor(wanted);
        _burstCarry = wanted - n;
        return Emit(n);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => LiveCount = 0;

    /// <summary>Restarts the random sequence from <paramref name="seed"/>.</summary>
    public void Reseed(uint seed) => _random = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The colour of a particle for its age.</summary>
    public Rgba ColorOf(in Particle particle) => StartColor.Lerp(EndColor, Progress(particle));

    protected internal override void OnAttached()
    {
        _registry = Runtime.Renderers;
        _registry.AddEmitter(this);
        _pool = _registry.TakeParticles(_capacity);
        Reseed(unchecked((uint)Runtime.Options.Seed * 0x9E3779B9u ^ ((uint)GameObject.Id + 1u) * 0x85EBCA6Bu));
    }

    protected internal override void OnRemoved()
    {
        RenderRegistry registry = _registry!;
        registry.RemoveEmitter(this);
        // Nothing draws a removed emitter; its buffer serves the next one of its size.
        LiveCount = 0;
        registry.GiveBackParticles(_pool);
        _pool = [];
        _registry = null;
    }

    internal override void OnReuse()
    {
        // The buffer went back to the runtime at the removal; attaching takes one again.
        _pool = [];
        _registry = null;
        LiveCount = 0;
    }

    internal void EnsureCapacity(int capacity)
    {
        if (_capacity < capacity) Resize(capacity);
    }

    // A new size takes a buffer of that size (the live particles that fit move over) and gives the old one back.
    private void Resize(int capacity)
    {
        if (capacity == _capacity) return;
        _capacity = capacity;
        LiveCount = Math.Min(LiveCount, capacity);
        if (_registry == null) return;
        Particle[] old = _pool;
        _pool = _registry.TakeParticles(capacity);
        Array.Copy(old, _pool, LiveCount);
        _registry.GiveBackParticles(old);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Vector2 here = Transform.Position2D;
        Vector2 moved = _hasLastPosition && !WorldSpace ? here - _lastPosition : Vector2.Zero;
        _lastPosition = here;
        _hasLastPosition = true;

        Simulate(dt, moved);

        if (Emitting && EmissionRate > 0f)
        {
            _emitCarry += EmissionRate * _density * dt;
            int n = (int)MathF.Floor(_emitCarry);
            _emitCarry -= n;
            Emit(n);
        }
    }

    private void Simulate(float dt, Vector2 moved)
    {
        float damping = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        Vector2 pull = new(0f, -Gravity * GravityFactor * dt);
        float startSize = StartSize, sizeRange = EndSize - StartSize;
        // Locals instead of the pool field and count property: this loop runs for every live particle of every emitter.
        Span<Particle> pool = _pool;
        int live = LiveCount;
        int i = 0;
        while (i < live)
        {
            ref Particle p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in, so the live ones stay packed at the front.
                p = pool[live - 1];
                live--;
                continue;
            }
            p.Velocity = (p.Velocity + pull) * damping;
            p.Position += p.Velocity * dt + moved;
            p.Size = startSize + sizeRange * Progress(p);
            i++;
        }
        LiveCount = live;
    }

    private int Emit(int count)
    {
        int made = 0;
        if (!GameObject.IsLive) return 0;
        Vector2 origin = Transform.Position2D;
        float baseAngle = Transform.Rotation + Direction;
        bool mirrored = Transform.LossyScale.X < 0;
        while (made < count && LiveCount < _pool.Length)
        {
            float angle = baseAngle + (NextFloat() - 0.5f) * Spread;
            if (mirrored) angle = 180f - angle;
            float rad = angle * (MathF.PI / 180f);
            float speed = Between(SpeedMin, SpeedMax);
            Vector2 offset = Vector2.Zero;
            if (SpawnRadius > 0f)
            {
                float a = NextFloat() * MathF.Tau;
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (SpawnRadius * MathF.Sqrt(NextFloat()));
            }
            _pool[LiveCount++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed,
                Age = 0f,
                Lifetime = Math.Max(0.001f, Between(LifetimeMin, LifetimeMax)),
                Size = StartSize,
            };
            made++;
        }
        return made;
    }

    private static float Progress(in Particle p) => p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;

    private float Between(float a, float b) => a + (b - a) * NextFloat();

    // xorshift32: tiny, fast and fully determined by the seed.
    private float NextFloat()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
