using System.Numerics;
using Skyvolt.Desktop.Input;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Input;

public sealed class PointerMappingTests
{
    [Theory]
    // 1280×720: the canvas fills the window.
    [InlineData(1280, 720, 640f, 360f, 640f, 360f)]
    // A wide window: bars left and right (canvas 1280×720 at x = 320).
    [InlineData(1920, 720, 320f, 0f, 0f, 0f)]
    [InlineData(1920, 720, 1600f, 720f, 1280f, 720f)]
    [InlineData(1920, 720, 100f, 100f, -220f, 100f)]
    // A tall, small window: canvas 640×360 at y = 140, half scale.
    [InlineData(640, 640, 320f, 320f, 640f, 360f)]
    [InlineData(640, 640, 0f, 140f, 0f, 0f)]
    public void Window_pixels_map_to_canvas_units_through_the_letterbox(int w, int h, float wx, float wy, float cx, float cy)
    {
        PixelRect canvas = Letterbox.Fit(w, h);

        Vector2 p = PointerMapping.WindowToCanvas(canvas, new Vector2(wx, wy));

        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
        Vector2 back = PointerMapping.CanvasToWindow(canvas, p);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void An_empty_window_maps_to_the_origin() =>
        Assert.Equal(Vector2.Zero, PointerMapping.WindowToCanvas(Letterbox.Fit(0, 0), new Vector2(5, 5)));
}
