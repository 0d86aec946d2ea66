using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Whether a draw can change a pixel: one that is wholly transparent under blending, or wholly
/// outside the area being drawn, costs the software renderer a pass over its pixels (a fade panel
/// at rest is a full-screen rectangle) for a picture that looks the same without it.
/// </summary>
internal static class DrawVisibility
{
    /// <summary>
    /// False when the colour leaves every pixel as it was: with blending on, a colour of no alpha
    /// adds nothing under straight alpha, and nothing under premultiplied alpha when its colour
    /// channels are zero too (premultiplied, a colour without alpha but with colour still adds
    /// light). With blending off every draw writes its pixels.
    /// </summary>
    public static bool ColourShows(Color tint, bool blendingOff, bool premultiplied)
    {
        if (blendingOff || tint.A != 0) return true;
        return premultiplied && (tint.R | tint.G | tint.B) != 0;
    }

    /// <summary>
    /// False when the upright rectangle (<paramref name="rect"/> less <paramref name="originX"/> and
    /// <paramref name="originY"/>, sides of either sign) has no area or lies wholly outside
    /// <paramref name="bounds"/>; a bounds of no area means the area is not known, and all shows.
    /// </summary>
    public static bool Overlaps(Rectangle rect, float originX, float originY, Rectangle bounds)
    {
        if (bounds.Width <= 0 || bounds.Height <= 0) return true;
        float x0 = rect.X - originX, y0 = rect.Y - originY;
        float x1 = x0 + rect.Width, y1 = y0 + rect.Height;
        if (x1 < x0) (x0, x1) = (x1, x0);
        if (y1 < y0) (y0, y1) = (y1, y0);
        if (x1 <= x0 || y1 <= y0) return false;
        return x1 > bounds.X && x0 < bounds.X + bounds.Width && y1 > bounds.Y && y0 < bounds.Y + bounds.Height;
    }
}
