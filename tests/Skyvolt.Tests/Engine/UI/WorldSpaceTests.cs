/*
 * Checks that controls placed in the world are hit where the main camera shows them, and that the
 * conversions between canvas and world agree. MainCamera makes the camera that the hit tests and
 * ViewMath work with. The canvas is 1280 by 720 with y pointing down, while y in the world points
 * up, so a higher object has a smaller canvas y. Hit tests are made either through pointer input
 * and frames or directly through Ui.HitTest, which needs no frame after an object has moved.
 */
using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class WorldSpaceTests
{
    /// <summary>
    /// The size is half the height of the view in world units: 5 shows 10 units over 720 canvas
    /// units, or 72 per unit.
    /// </summary>
    private static Camera MainCamera(GameRuntime runtime, Vector2 at, float size)
    {
        GameObject obj = runtime.CreateObject("Main Camera");
        obj.Transform.Position = new Vector3(at, -10f);
        Camera camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.IsMain = true;
        return camera;
    }

    [Fact]
    public void A_world_button_is_hit_where_its_object_is_seen_through_the_main_camera()
    {
        var f = new UiFixture();
        MainCamera(f.Runtime, new Vector2(10f, 2f), 5f);
        // The canvas rectangle is left empty, since the world size and the object's position
        // decide where this button is hit.
        Button target = f.Add<Button>("target", 0, 0, 0, 0);
        target.WorldSpace = true;
        target.WorldSize = new Vector2(1f, 1f);
        target.Transform.Position = new Vector3(12f, 3f, 0f);
        int clicks = 0;
        target.onClick.AddListener(() => clicks++);

        // 720 canvas units over 10 world units: 72 per unit, the camera at the canvas centre.
        f.Runtime.Input.PressPointer(1, 640 + 2 * 72, 360 - 72);
        f.Frame();
        f.Runtime.Input.ReleasePointer(1);
        f.Frame();
        Assert.Equal(1, clicks);

        // The enemy drives on: the button goes with it.
        target.Transform.Position = new Vector3(20f, 3f, 0f);
        Assert.Null(f.Runtime.Ui.HitTest(new Vector2(640 + 2 * 72, 360 - 72)));
        // The target is now 10 units right of the camera, at canvas x 640 + 720 = 1360. That is
        // past the right edge at 1280, and the hit test still finds it.
        Assert.Same(target, f.Runtime.Ui.HitTest(new Vector2(640 + 10 * 72, 360 - 72)));
    }

    [Fact]
    public void A_view_led_off_its_object_is_hit_where_it_is_drawn()
    {
        var f = new UiFixture();
        Camera camera = MainCamera(f.Runtime, new Vector2(10f, 2f), 5f);
        camera.ViewOffset = new Vector2(2.5f, 0f);
        Button target = f.Add<Button>("target", 0, 0, 0, 0);
        target.WorldSpace = true;
        target.WorldSize = new Vector2(1f, 1f);
        // Without the offset this target would show at x 640 + 2.5 * 72 = 820, so a hit at 640
        // proves that the offset is used.
        target.Transform.Position = new Vector3(12.5f, 3f, 0f);

        // The view is centred on (12.5, 2): the target sits at the canvas centre, one unit up.
        Assert.Equal(new Vector2(640f, 360f - 72f), ViewMath.WorldToCanvas(camera, new Vector2(12.5f, 3f)));
        Assert.Same(target, f.Runtime.Ui.HitTest(new Vector2(640f, 360f - 72f)));
        Assert.Equal(new Vector2(12.5f, 2f), ViewMath.CanvasToWorld(camera, new Vector2(640f, 360f)));
    }

    [Fact]
    public void Screen_controls_lie_above_world_controls_whatever_their_order()
    {
        var f = new UiFixture();
        MainCamera(f.Runtime, Vector2.Zero, 5f);
        // The world button has the far higher order, so sorting by order alone would put it on
        // top.
        Button world = f.Add<Button>("world", 0, 0, 0, 0, order: 100);
        world.WorldSpace = true;
        Image hud = f.Add<Image>("hud", 600, 320, 80, 80, order: 0);

        Assert.Same(hud, f.Runtime.Ui.HitTest(new Vector2(640, 360)));
        var order = new List<Control>();
        f.Runtime.Ui.GetDrawOrder(order);
        // The list runs from back to front: what is drawn last lies on top and is hit first.
        Assert.Equal(new Control[] { world, hud }, order);
    }

    [Fact]
    public void Without_a_camera_a_world_button_is_never_hit()
    {
        var f = new UiFixture();
        Button world = f.Add<Button>("world", 0, 0, 0, 0);
        // With no main camera there is no view to place the button on the canvas, so the hit test
        // must return null and not fail.
        world.WorldSpace = true;
        Assert.Null(f.Runtime.Ui.HitTest(new Vector2(640, 360)));
    }

    /// <summary>
    /// The cases are a plain view, a shifted camera with a point near the canvas corner, and a view
    /// covering only part of the canvas.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, 1f, 100f, 200f)]
    [InlineData(-6.1f, 1.5f, 5f, 0f, 0f, 1f, 1f, 1279f, 0f)]
    [InlineData(30f, -2f, 12f, 0.75f, 0.7f, 0.25f, 0.3f, 1100f, 600f)] // an inset view like the minimap
    public void Canvas_and_world_round_trip(float cx, float cy, float size, float vx, float vy, float vw, float vh, float px, float py)
    {
        var runtime = new GameRuntime();
        Camera camera = MainCamera(runtime, new Vector2(cx, cy), size);
        camera.Viewport = new RectangleF(vx, vy, vw, vh);
        var canvas = new Vector2(px, py);

        Vector2 world = ViewMath.CanvasToWorld(camera, canvas);
        Vector2 back = ViewMath.WorldToCanvas(camera, world);

        // Two decimals leave room for float rounding over the two conversions.
        Assert.Equal(canvas.X, back.X, 2);
        Assert.Equal(canvas.Y, back.Y, 2);
    }

    [Fact]
    public void The_canvas_centre_is_the_camera_position_and_y_points_up_in_the_world()
    {
        var runtime = new GameRuntime();
        Camera camera = MainCamera(runtime, new Vector2(3f, 4f), 5f);
        Assert.Equal(new Vector2(3f, 4f), ViewMath.CanvasToWorld(camera, new Vector2(640, 360)));
        // The top right corner is half a view from the centre: 640 / 72 = 5 * 16 / 9, about 8.89
        // units to the right, and 5 units up, giving y 4 + 5 = 9.
        Vector2 topRight = ViewMath.CanvasToWorld(camera, new Vector2(1280, 0));
        Assert.Equal(3f + 5f * 16f / 9f, topRight.X, 4);
        Assert.Equal(9f, topRight.Y, 4);
    }
}
