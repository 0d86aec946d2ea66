/*
 * Checks which sprites and cameras DrawQueue hands to the drawing, and in what order. Each test
 * builds a small scene with the Sprite and Cam helpers, then reads the queue back as object names,
 * which makes the expected order readable. Creation order matters in these scenes because it
 * breaks ties. The later tests read the same queue more than once, since it lives on between
 * frames and must notice what changed in between.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class DrawQueueTests
{
    /// <summary>
    /// One picture with an empty painter serves all sprites, as nothing is painted here.
    /// </summary>
    private static readonly SpriteArt Art = new("dot", 4, 4, Vector2.One, _ => { });
    private readonly GameRuntime _runtime = new();
    private readonly DrawQueue _queue = new();

    private SpriteRenderer Sprite(string name, int order, RenderLayers layer = RenderLayers.World)
    {
        // Each sprite gets an object of its own, and the order of these calls is the creation
        // order that settles equal sorting orders.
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
        // Sprite is the renderer here, so Name gives the object's name; the shared art is called
        // "dot" throughout.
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

        // The two at order 0 keep the order they were made in, between -1 and 5.
        Assert.Equal(["back", "middle a", "middle b", "front"], Names(cam));
    }

    [Fact]
    public void Hidden_inactive_removed_and_culled_sprites_are_left_out()
    {
        // The mask shows the world layer alone, which is what leaves out the minimap sprite below.
        Camera cam = Cam("cam", 0, RenderLayers.World);
        Sprite("shown", 0);
        Sprite("invisible", 0).Visible = false;
        Sprite("inactive", 0).GameObject.SetActive(false);
        Sprite("minimap only", 0, RenderLayers.Minimap);
        Sprite("no art", 0).Sprite = null;
        _runtime.Destroy(Sprite("destroyed", 0).GameObject);
        // A frame of zero length lets the destruction take effect without moving time on.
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

        // The inactive camera has the lowest depth, so it would come first if it were not skipped.
        // The two at depth 0 stay in creation order.
        Assert.Equal([main, alsoMain, inset], cameras);
    }

    // The drawing order is kept from frame to frame while nothing in it changes; these pin that it
    // follows every change that matters.

    [Fact]
    public void A_sorting_order_changed_between_frames_re_orders_the_drawing()
    {
        Camera cam = Cam("cam", 0);
        Sprite("a", 0);
        SpriteRenderer b = Sprite("b", 1);
        // This first read is needed: it makes the queue build an order, which the change below
        // must then overturn.
        Assert.Equal(["a", "b"], Names(cam));

        b.SortingOrder = -1;

        Assert.Equal(["b", "a"], Names(cam));
    }

    [Fact]
    public void A_sprite_hidden_then_shown_comes_back_in_its_place()
    {
        Camera cam = Cam("cam", 0);
        Sprite("a", 0);
        SpriteRenderer b = Sprite("b", 0);
        SpriteRenderer c = Sprite("c", 2);
        Assert.Equal(["a", "b", "c"], Names(cam));

        b.Visible = false;
        c.GameObject.SetActive(false);
        // One sprite is hidden by its own flag and the other by its object, so both ways of
        // vanishing are covered.
        Assert.Equal(["a"], Names(cam));

        b.Visible = true;
        c.GameObject.SetActive(true);
        // Back in view, b still follows a by creation order, not by the moment it was shown again.
        Assert.Equal(["a", "b", "c"], Names(cam));
    }

    [Fact]
    public void A_sprite_made_between_frames_joins_in_order()
    {
        Camera cam = Cam("cam", 0);
        Sprite("a", 0);
        Sprite("c", 5);
        Assert.Equal(["a", "c"], Names(cam));

        // Made last but with order 3, so it must go between 0 and 5 and not at the end.
        Sprite("b", 3);

        Assert.Equal(["a", "b", "c"], Names(cam));
    }

    [Fact]
    public void Every_camera_of_a_frame_reads_its_own_layers_in_order()
    {
        Camera world = Cam("world", 0, RenderLayers.World);
        Camera map = Cam("map", 1, RenderLayers.Minimap);
        Sprite("hill", 2);
        Sprite("blip", 1, RenderLayers.Minimap);
        SpriteRenderer plane = Sprite("plane", 0);

        // CollectFrame gathers once for all cameras, and must run before ItemsFor reads each
        // camera's share.
        _queue.CollectFrame(_runtime.Renderers);
        Assert.Equal(["plane", "hill"], _queue.ItemsFor(world).Select(i => i.Sprite!.Name));
        Assert.Equal(["blip"], _queue.ItemsFor(map).Select(i => i.Sprite!.Name));

        plane.Layer = RenderLayers.World | RenderLayers.Minimap;
        _queue.CollectFrame(_runtime.Renderers);
        // The plane is now on both layers, and its order 0 puts it ahead of the blip's 1. The
        // change shows after the next CollectFrame.
        Assert.Equal(["plane", "blip"], _queue.ItemsFor(map).Select(i => i.Sprite!.Name));
    }
}
