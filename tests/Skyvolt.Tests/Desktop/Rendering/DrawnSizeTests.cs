using System.Drawing;
using System.Numerics;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>The size a sprite is drawn at, and so the scale its picture is painted with, for a given camera.</summary>
public sealed class DrawnSizeTests
{
    // The player's aircraft: 256 × 128 art pixels for 1 × 0.5 world units.
    private static readonly SpriteArt Aircraft = new("aircraft", 256, 128, new Vector2(1f, 0.5f), _ => { });
    // A parallax strip: 640 × 320 art pixels repeating every 10 × 5 world units.
    private static readonly SpriteArt Strip = new("strip", 640, 320, new Vector2(10f, 5f), _ => { }) { Repeat = true };
    // A sky: 8 × 256 art pixels stretched over the view.
    private static readonly SpriteArt Sky = new("sky", 8, 256, new Vector2(20f, 10.5f), _ => { });

    public static TheoryData<string, float, float, float, float, float, float, float> Cases => new()
    {
        // art, draw size, scale, pixels per unit -> drawn per art pixel, texture scale kept
        { "aircraft", 1f, 0.5f, 1f, 1f, 72f, 0.28125f, 0.5f },
        { "aircraft", 1f, 0.5f, -1f, 1f, 72f, 0.28125f, 0.5f },   // turned round
        { "aircraft", 1f, 0.5f, 2f, 2f, 72f, 0.5625f, 1f },     // scaled up
        { "aircraft", 1f, 0.5f, 1f, 1f, 18f, 0.0703125f, 0.125f }, // camera zoomed out
        { "aircraft", 1f, 0.5f, 1f, 1f, 300f, 1.171875f, 2f },  // zoomed in: larger than its art, so the finest step
        { "aircraft", 1f, 0.5f, 1f, 1f, 108f, 0.421875f, 0.5f },  // a 1920 × 1080 window
        { "aircraft", 1f, 0.5f, 0.5f, 0.5f, 72f, 0.140625f, 0.25f },
        { "strip", 24f, 5f, 1f, 1f, 72f, 1.125f, 2f },          // tiles at its own size however wide the strip
        { "strip", 24f, 5f, 0.25f, 0.25f, 72f, 0.28125f, 0.5f },
        { "sky", 24f, 10.6f, 1f, 1f, 72f, 216f, 2f },           // stretched wide: the larger direction counts
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sprites_texture_keeps_the_step_of_two_at_or_above_the_size_its_camera_draws_it(
        string art, float drawW, float drawH, float scaleX, float scaleY, float pixelsPerUnit, float drawn, float paint)
    {
        SpriteArt picture = art switch { "aircraft" => Aircraft, "strip" => Strip, _ => Sky };

        float found = DrawnSize.PerArtPixel(picture, new Vector2(drawW, drawH), new Vector2(scaleX, scaleY), pixelsPerUnit);

        Assert.Equal(drawn, found, 5);
        Assert.Equal(paint, PaintScale.For(found));
    }

    [Theory]
    // The whole canvas at 10 units high, in a 1280 × 720 window and in a larger one.
    [InlineData(5f, 0f, 0f, 1f, 1f, 1280, 720, 72f)]
    [InlineData(5f, 0f, 0f, 1f, 1f, 1920, 1080, 108f)]
    // An inset one sixth of the canvas high showing 12 units.
    [InlineData(6f, 0.38f, 0.01f, 0.234375f, 1f / 6f, 1280, 720, 10f)]
    // A wide window: the canvas keeps its aspect between bars.
    [InlineData(5f, 0f, 0f, 1f, 1f, 2560, 720, 72f)]
    public void A_cameras_pixels_per_unit_follow_its_viewport_in_the_letterboxed_canvas(
        float orthographic, float x, float y, float w, float h, int windowWidth, int windowHeight, float expected)
    {
        var rt = new GameRuntime();
        Camera camera = rt.CreateObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = orthographic;
        camera.Viewport = new RectangleF(x, y, w, h);

        Assert.Equal(expected, DrawnSize.PixelsPerUnit(camera, Letterbox.Fit(windowWidth, windowHeight)), 3);
    }

    [Fact]
    public void A_sprites_own_scale_and_pulse_count_and_the_largest_camera_that_shows_it_decides()
    {
        var rt = new GameRuntime();
        Camera main = rt.CreateObject("main").AddComponent<Camera>();
        main.CullingMask = RenderLayers.World;
        Camera inset = rt.CreateObject("inset").AddComponent<Camera>();
        inset.CullingMask = RenderLayers.Minimap;
        inset.OrthographicSize = 1f;
        GameObject obj = rt.CreateObject("aircraft");
        obj.Transform.LocalScale = new Vector2(2f, 2f);
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Aircraft;
        sprite.ExtraScale = 0.5f;
        var queue = new DrawQueue();
        var scales = new List<float>();
        IReadOnlyList<Camera> cameras = Renderer.CollectScales(rt.Renderers, Letterbox.Fit(1280, 720), queue, scales);

        // Only the main camera (72 pixels a unit) shows the world layer: 1 × 2 × 0.5 × 72 / 256.
        Assert.Equal(0.28125f, Renderer.DrawnPerArtPixel(sprite, cameras, scales), 5);
        // On both layers, the inset's 360 pixels a unit is the larger.
        sprite.Layer = RenderLayers.World | RenderLayers.Minimap;
        Assert.Equal(1.40625f, Renderer.DrawnPerArtPixel(sprite, cameras, scales), 5);
        // On a layer no camera shows: nothing to paint.
        sprite.Layer = RenderLayers.Effects;
        Assert.Equal(-1f, Renderer.DrawnPerArtPixel(sprite, cameras, scales));
        // Pulsed down to nothing: painted coarsest, to be refined as it grows.
        sprite.Layer = RenderLayers.World;
        sprite.ExtraScale = 0f;
        Assert.Equal(PaintScale.Smallest, PaintScale.For(Renderer.DrawnPerArtPixel(sprite, cameras, scales)));
    }
}
