namespace Skyvolt.Engine.Rendering;

/// <summary>
/// Smoke, fire, sparks and trails: particles simulated on game time in a fixed pool and drawn by
/// the backend as soft discs.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _pool = new Particle[64];

    /// <summary>Live particles are the first <see cref="LiveCount"/> entries of <see cref="Pool"/>.</summary>
    public ReadOnlySpan<Particle> Live => _pool.AsSpan(0, LiveCount);

    public Particle[] Pool => _pool;
    public int LiveCount { get; internal set; }

    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.Transparent;
    public int SortingOrder { get; set; }
    public RenderLayers Layer { get; set; } = RenderLayers.Effects;

    protected internal override void OnAttached() => Runtime.Renderers.AddEmitter(this);

    protected internal override void OnRemoved() => Runtime.Renderers.RemoveEmitter(this);

    internal void EnsureCapacity(int capacity)
    {
        if (_pool.Length < capacity) Array.Resize(ref _pool, capacity);
    }
}
