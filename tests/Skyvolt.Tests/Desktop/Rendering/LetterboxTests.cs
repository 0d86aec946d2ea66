/*
 * Checks how Letterbox fits a 16 by 9 canvas into a window, in whole pixels, and how it places a
 * camera's viewport on that canvas.
 */
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 800, 0, 119, 1000, 562)] // bars above and below
    [InlineData(1920, 720, 320, 0, 1280, 720)] // bars left and right
    [InlineData(641, 360, 0, 0, 640, 360)]     // an odd pixel stays black, the canvas keeps its aspect
    public void The_canvas_is_the_largest_centred_16_by_9_rectangle(int w, int h, float x, float y, float cw, float ch)
    {
        // For 1000 × 800 the height is 1000 × 9 / 16 = 562.5, cut to 562, and (800 - 562) / 2 =
        // 119 is left above.
        PixelRect canvas = Letterbox.Fit(w, h);

        Assert.Equal(new PixelRect(x, y, cw, ch), canvas);
    }

    [Fact]
    public void A_minimised_window_has_no_canvas()
    {
        Assert.Equal(0f, Letterbox.Fit(0, 0).Width);
    }

    [Fact]
    public void A_viewport_is_placed_on_the_canvas_not_the_window()
    {
        var canvas = new PixelRect(320, 0, 1280, 720);

        PixelRect inset = Letterbox.Sub(canvas, new System.Drawing.RectangleF(0.75f, 0.5f, 0.25f, 0.5f));

        // X is 320 + 0.75 × 1280 = 1280, so the canvas's own offset counts; the size is 0.25 ×
        // 1280 by 0.5 × 720.
        Assert.Equal(new PixelRect(1280, 360, 320, 360), inset);
    }
}
