namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Fits the 16:9 reference canvas into a window of any shape: the largest centred rectangle of
/// the canvas's aspect, the rest left as black bars.
/// </summary>
public static class Letterbox
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    /// <summary>The canvas's rectangle in window pixels; empty for a window with no area.</summary>
    public static PixelRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new PixelRect(0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        // Whole pixels keep the bars crisp and the canvas edge from blurring; rounding down never spills out of the window.
        float w = MathF.Floor(CanvasWidth * scale + 1e-3f), h = MathF.Floor(CanvasHeight * scale + 1e-3f);
        float x = MathF.Floor((windowWidth - w) / 2f), y = MathF.Floor((windowHeight - h) / 2f);
        return new PixelRect(x, y, w, h);
    }

    /// <summary>
    /// The black bars beside or above and below <paramref name="canvas"/>: none when the canvas
    /// fills the window, otherwise the two strips on either side of it.
    /// </summary>
    public static int Bars(int windowWidth, int windowHeight, PixelRect canvas, Span<PixelRect> bars)
    {
        int count = 0;
        if (canvas.X > 0) bars[count++] = new PixelRect(0, 0, canvas.X, windowHeight);
        if (canvas.Right < windowWidth) bars[count++] = new PixelRect(canvas.Right, 0, windowWidth - canvas.Right, windowHeight);
        if (canvas.Y > 0) bars[count++] = new PixelRect(canvas.X, 0, canvas.Width, canvas.Y);
        if (canvas.Bottom < windowHeight) bars[count++] = new PixelRect(canvas.X, canvas.Bottom, canvas.Width, windowHeight - canvas.Bottom);
        return count;
    }

    /// <summary>A normalised rectangle of the canvas (x, y from the top-left) in window pixels.</summary>
    public static PixelRect Sub(PixelRect canvas, System.Drawing.RectangleF normalised) => new(
        canvas.X + normalised.X * canvas.Width,
        canvas.Y + normalised.Y * canvas.Height,
        normalised.Width * canvas.Width,
        normalised.Height * canvas.Height);
}
