/*
 * Checks that the canvas from Letterbox.Fit and the bars from Letterbox.Bars tile the window with
 * no gap or overlap.
 */
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class LetterboxBarsTests
{
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1000, 800, 2)] // above and below
    [InlineData(1920, 720, 2)] // left and right
    [InlineData(641, 360, 1)]  // the odd column on the right only
    [InlineData(643, 361, 2)]  // one column on each side
    public void Canvas_and_bars_cover_every_window_pixel_exactly_once(int w, int h, int expectedBars)
    {
        PixelRect canvas = Letterbox.Fit(w, h);
        // Room for four bars; only the first count entries are filled and used.
        Span<PixelRect> bars = stackalloc PixelRect[4];

        int count = Letterbox.Bars(w, h, canvas, bars);

        Assert.Equal(expectedBars, count);
        PixelRect[] all = [canvas, .. bars[..count]];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Testing pixel centres avoids ties on shared edges: in the 641 wide window,
                // column 640 has its centre at 640.5, past the canvas and inside the bar.
                float cx = x + 0.5f, cy = y + 0.5f;
                int covering = all.Count(r => cx >= r.X && cx < r.Right && cy >= r.Y && cy < r.Bottom);
                if (covering != 1) Assert.Fail($"Pixel ({x}, {y}) of a {w}×{h} window is covered {covering} times.");
            }
        }
    }
}
