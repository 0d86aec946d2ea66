namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// How many texture pixels a picture is painted with per pixel of its art. Pictures are painted at
/// twice the size they are drawn (<see cref="RaylibPainter.Supersample"/>) and filtered down, which
/// smooths their edges; a picture whose art is finer than the window shows (HUD art made sharp for
/// a large screen, drawn in a 1280 × 720 window) is painted at twice its drawn size rather than at
/// twice its art's, which looks the same once filtered and costs a fraction of the painting time
/// and memory. The scale goes in steps of two, so a window resized a little keeps its pictures;
/// it never goes above twice the art's size, the most detail the art has.
/// </summary>
public static class PaintScale
{
    /// <summary>The finest step down from the art's size: beyond it a picture has too few pixels left to filter.</summary>
    public const float Smallest = 1f / 16f;

    /// <summary>The finest step: twice the art's size, the most detail the art has; a picture painted so is never painted again.</summary>
    public const float Finest = RaylibPainter.Supersample;

    /// <summary>
    /// Texture pixels per art pixel for a picture drawn at <paramref name="drawnPerArtPixel"/>
    /// window pixels per art pixel (its largest use); an unknown size (zero, negative, not a
    /// number) paints at the art's full size.
    /// </summary>
    public static float For(float drawnPerArtPixel)
    {
        const float Full = Finest;
        if (!(drawnPerArtPixel > 0f) || float.IsInfinity(drawnPerArtPixel)) return Full;
        float wanted = Full * drawnPerArtPixel;
        if (wanted >= Full) return Full;
        float step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(wanted)));
        return Math.Clamp(step, Smallest, Full);
    }

    /// <summary>Texture pixels along a side of <paramref name="artPixels"/> art pixels at <paramref name="scale"/>; at least one.</summary>
    public static int TextureSize(int artPixels, float scale) => Math.Max(1, (int)MathF.Ceiling(artPixels * scale));
}
