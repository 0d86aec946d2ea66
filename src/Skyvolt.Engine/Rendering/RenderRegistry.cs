namespace Skyvolt.Engine.Rendering;

/// <summary>Everything a backend draws: renderers and cameras in creation order.</summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleEmitter> _emitters = new();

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
