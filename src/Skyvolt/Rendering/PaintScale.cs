namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// How many texture pixels a picture keeps per pixel of its art. A picture is painted at twice
/// the size it is drawn (<see cref="RaylibPainter.Supersample"/>), which smooths its edges, and
/// then halved once on the processor: drawn with trilinear filtering, the painted size's own level
/// would never be sampled (the picture is drawn at half of it or smaller), so the texture keeps
/// only its halved level and those below, a quarter of the memory and the upload for the same
/// picture on screen. Only a picture drawn larger than its art (or at a size not known) keeps the
/// painted size itself, twice its art's, the most detail the art has. A picture whose art is finer
/// than the window shows (HUD art made sharp for a large screen, drawn in a 1280 × 720 window) is
/// so kept near its drawn size rather than its art's. The scale goes in steps of two, so a window
/// resized a little keeps its pictures.
/// </summary>
public static class PaintScale
{
    /// <summary>The coarsest step: below it a picture has too few pixels left to filter.</summary>
    public const float Smallest = 1f / 32f;

    /// <summary>The finest step: twice the art's size, the most detail the art has; a picture painted so is never painted again.</summary>
    public const float Finest = RaylibPainter.Supersample;

    /// <summary>
    /// Texture pixels per art pixel for a picture drawn at <paramref name="drawnPerArtPixel"/>
    /// window pixels per art pixel (its largest use): the next step of two at or above the drawn
    /// size; a picture drawn larger than its art, or at a size not known (zero, negative, not a
    /// number), gets the finest step.
    /// </summary>
    public static float For(float drawnPerArtPixel)
    {
        if (!(drawnPerArtPixel > 0f) || drawnPerArtPixel > 1f) return Finest;
        float step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(drawnPerArtPixel)));
        return Math.Clamp(step, Smallest, 1f);
    }

    /// <summary>
    /// The scale a picture kept at <paramref name="scale"/> is painted at before it is halved:
    /// twice it, except at the finest step, which is kept as painted.
    /// </summary>
    public static float PaintedAt(float scale) => scale >= Finest ? Finest : 2f * scale;

    /// <summary>Texture pixels along a side of <paramref name="artPixels"/> art pixels at <paramref name="scale"/>; at least one.</summary>
    public static int TextureSize(int artPixels, float scale) => Math.Max(1, (int)MathF.Ceiling(artPixels * scale));
}
