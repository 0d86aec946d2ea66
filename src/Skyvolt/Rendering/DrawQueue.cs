using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Collects, for each frame, the cameras in depth order and, for each camera, what it draws in
/// drawing order. The lists are kept and refilled, so a frame allocates nothing.
/// </summary>
public sealed class DrawQueue
{
    private static readonly Comparison<(int Depth, long Id, Camera Camera)> CameraOrder = static (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    };

    private readonly List<(int Depth, long Id, Camera Camera)> _cameraScratch = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DrawItem> _items = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Live, active cameras, lowest depth first; equal depths in creation order.</summary>
    public IReadOnlyList<Camera> CollectCameras(RenderRegistry registry)
    {
        _cameraScratch.Clear();
        IReadOnlyList<Camera> all = registry.Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            Camera c = all[i];
            if (IsShown(c.GameObject)) _cameraScratch.Add((c.Depth, c.GameObject.Id, c));
        }
        _cameraScratch.Sort(CameraOrder);
        _cameras.Clear();
        for (int i = 0; i < _cameraScratch.Count; i++) _cameras.Add(_cameraScratch[i].Camera);
        return _cameras;
    }

    /// <summary>What <paramref name="camera"/> draws, in drawing order.</summary>
    public IReadOnlyList<DrawItem> CollectItems(RenderRegistry registry, Camera camera)
    {
        _items.Clear();
        RenderLayers mask = camera.CullingMask;
        IReadOnlyList<SpriteRenderer> sprites = registry.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            if (!s.Visible || s.Sprite == null || (s.Layer & mask) == 0 || !IsShown(s.GameObject)) continue;
            _items.Add(new DrawItem(s.SortingOrder, s.GameObject.Id, i, s, null));
        }
        IReadOnlyList<ParticleEmitter> emitters = registry.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter e = emitters[i];
            if (e.LiveCount == 0 || (e.Layer & mask) == 0 || !IsShown(e.GameObject)) continue;
            _items.Add(new DrawItem(e.SortingOrder, e.GameObject.Id, sprites.Count + i, null, e));
        }
        _items.Sort(DrawItem.Order);
        return _items;
    }

    private static bool IsShown(GameObject obj) => obj.IsLive && obj.ActiveInHierarchy;
}
