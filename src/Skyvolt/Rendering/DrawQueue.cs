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
    private readonly List<DrawItem> _sorted = new();
    private List<DrawItem> _gathered = new();
    private List<DrawItem> _lastGathered = new();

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
        CollectFrame(registry);
        return ItemsFor(camera);
    }

    /// <summary>
    /// Gathers what any camera can draw this frame, in drawing order. The order is sorted again
    /// only when the gathered list differs from last frame's (something came, went, was hidden or
    /// re-ordered): in steady play it does not, and every camera reads the same sorted list.
    /// </summary>
    public void CollectFrame(RenderRegistry registry)
    {
        (_gathered, _lastGathered) = (_lastGathered, _gathered);
        _gathered.Clear();
        IReadOnlyList<SpriteRenderer> sprites = registry.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            if (!s.Visible || s.Sprite == null || !IsShown(s.GameObject)) continue;
            _gathered.Add(new DrawItem(s.SortingOrder, s.GameObject.Id, i, s, null));
        }
        IReadOnlyList<ParticleEmitter> emitters = registry.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter e = emitters[i];
            if (e.LiveCount == 0 || !IsShown(e.GameObject)) continue;
            _gathered.Add(new DrawItem(e.SortingOrder, e.GameObject.Id, sprites.Count + i, null, e));
        }
        if (Same(_gathered, _lastGathered)) return;
        _sorted.Clear();
        _sorted.AddRange(_gathered);
        _sorted.Sort(DrawItem.Order);
    }

    /// <summary>What <paramref name="camera"/> draws of the frame gathered by <see cref="CollectFrame"/>, in drawing order.</summary>
    public IReadOnlyList<DrawItem> ItemsFor(Camera camera)
    {
        _items.Clear();
        RenderLayers mask = camera.CullingMask;
        for (int i = 0; i < _sorted.Count; i++)
        {
            DrawItem item = _sorted[i];
            RenderLayers layer = item.Sprite != null ? item.Sprite.Layer : item.Emitter!.Layer;
            if ((layer & mask) != 0) _items.Add(item);
        }
        return _items;
    }

    private static bool Same(List<DrawItem> a, List<DrawItem> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            DrawItem x = a[i], y = b[i];
            if (x.SortingOrder != y.SortingOrder || x.Sequence != y.Sequence || x.ObjectId != y.ObjectId
                || !ReferenceEquals(x.Sprite, y.Sprite) || !ReferenceEquals(x.Emitter, y.Emitter)) return false;
        }
        return true;
    }

    private static bool IsShown(GameObject obj) => obj.IsLive && obj.ActiveInHierarchy;
}
