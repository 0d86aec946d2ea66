namespace Skyvolt.Engine.Rendering;

/// <summary>Everything a backend draws: renderers and cameras in creation order.</summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleEmitter> _emitters = new();
    // Particle buffers of removed emitters by length. Every shot and spark has a trail or a puff;
    // making a buffer for each was the largest share of the bytes spent making shots.
    private readonly Dictionary<int, Stack<Particle[]>> _spareParticles = new();

    /// <summary>Spare buffers kept per length; beyond that a removed emitter's buffer is left to the collector.</summary>
    internal const int SpareBuffersPerSize = 64;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The live, active camera marked main, else the first live one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                Camera c = _cameras[i];
                if (!c.GameObject.IsLive || !c.GameObject.ActiveInHierarchy) continue;
                if (c.IsMain) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(SpriteRenderer r) => _sprites.Add(r);
    internal void Remove(SpriteRenderer r) => RemoveRecent(_sprites, r);
    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => RemoveRecent(_cameras, c);
    internal void AddEmitter(ParticleEmitter e) => _emitters.Add(e);
    internal void RemoveEmitter(ParticleEmitter e) => RemoveRecent(_emitters, e);

    /// <summary>A cleared particle buffer of <paramref name="length"/>: a spare one when there is one.</summary>
    internal Particle[] TakeParticles(int length)
    {
        if (_spareParticles.TryGetValue(length, out Stack<Particle[]>? spares) && spares.Count > 0) return spares.Pop();
        return new Particle[length];
    }

    /// <summary>Takes back the buffer of an emitter that no longer uses it; it is cleared for its next user.</summary>
    internal void GiveBackParticles(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_spareParticles.TryGetValue(buffer.Length, out Stack<Particle[]>? spares))
        {
            spares = new Stack<Particle[]>();
            _spareParticles.Add(buffer.Length, spares);
        }
        if (spares.Count >= SpareBuffersPerSize) return;
        Array.Clear(buffer);
        spares.Push(buffer);
    }

    internal int SpareParticleBuffers(int length) => _spareParticles.TryGetValue(length, out Stack<Particle[]>? spares) ? spares.Count : 0;

    // What is removed in play is mostly what was made last (shots, sparks), so the search starts at the end.
    private static void RemoveRecent<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
