using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// How large a sprite is drawn: window pixels per pixel of its art, so its picture is painted at
/// the size it is seen (<see cref="PaintScale"/>) instead of always at twice its art's.
/// </summary>
public static class DrawnSize
{
    /// <summary>Window pixels per world unit of a camera drawing into its part of the letterboxed canvas.</summary>
    public static float PixelsPerUnit(Camera camera, PixelRect canvas)
    {
        PixelRect viewport = Letterbox.Sub(canvas, camera.Viewport);
        return new ViewProjection(viewport, Vector2.Zero, camera.OrthographicSize).PixelsPerUnit;
    }

    /// <summary>
    /// Window pixels per art pixel of a sprite drawn <paramref name="drawSize"/> world units large
    /// at <paramref name="scale"/> (the transform's scale times the extra scale), the larger of
    /// the two directions. A repeating picture tiles at its own world size however large the
    /// sprite is, so only its scale counts.
    /// </summary>
    public static float PerArtPixel(SpriteArt art, Vector2 drawSize, Vector2 scale, float pixelsPerUnit)
    {
        Vector2 shown = art.Repeat && art.WorldSize.X > 0 && art.WorldSize.Y > 0 ? art.WorldSize : drawSize;
        float across = MathF.Abs(shown.X * scale.X) * pixelsPerUnit / art.PixelWidth;
        float down = MathF.Abs(shown.Y * scale.Y) * pixelsPerUnit / art.PixelHeight;
        return MathF.Max(across, down);
    }
}
