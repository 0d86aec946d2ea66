using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class DrawQueueTests
{
    private static readonly SpriteArt Art = new("dot", 4, 4, Vector2.One, _ => { });
    private readonly GameRuntime _runtime = new();
    private readonly DrawQueue _queue = new();

    private SpriteRenderer Sprite(string name, int order, RenderLayers layer = RenderLayers.World)
    {
        SpriteRenderer s = _runtime.CreateObject(name).AddComponent<SpriteRenderer>();
        s.Sprite = Art;
        s.SortingOrder = order;
        s.Layer = layer;
        return s;
    }

    private Camera Cam(string name, int depth, RenderLayers mask = RenderLayers.All)
    {
        Camera c = _runtime.CreateObject(name).AddComponent<Camera>();
        c.Depth = depth;
        c.CullingMask = mask;
        return c;
    }

    private string[] Names(Camera camera)
    {
        IReadOnlyList<DrawItem> items = _queue.CollectItems(_runtime.Renderers, camera);
        return items.Select(i => i.Sprite!.Name).ToArray();
    }

    [Fact]
    public void Sprites_draw_by_sorting_order_then_creation_order()
    {
        Camera cam = Cam("cam", 0);
        Sprite("front", 5);
        Sprite("back", -1);
        Sprite("middle a", 0);
        Sprite("middle b", 0);

        Assert.Equal(["back", "middle a", "middle b", "front"], Names(cam));
    }

    [Fact]
    public void Hidden_inactive_removed_and_culled_sprites_are_left_out()
    {
        Camera cam = Cam("cam", 0, RenderLayers.World);
        Sprite("shown", 0);
        Sprite("invisible", 0).Visible = false;
        Sprite("inactive", 0).GameObject.SetActive(false);
        Sprite("minimap only", 0, RenderLayers.Minimap);
        Sprite("no art", 0).Sprite = null;
        _runtime.Destroy(Sprite("destroyed", 0).GameObject);
        _runtime.Frame(0);

        Assert.Equal(["shown"], Names(cam));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_skip_inactive_ones()
    {
        Camera inset = Cam("inset", 2);
        Camera main = Cam("main", 0);
        Camera off = Cam("off", -5);
        off.GameObject.SetActive(false);
        Camera alsoMain = Cam("also main", 0);

        IReadOnlyList<Camera> cameras = _queue.CollectCameras(_runtime.Renderers);

        Assert.Equal([main, alsoMain, inset], cameras);
    }
}
