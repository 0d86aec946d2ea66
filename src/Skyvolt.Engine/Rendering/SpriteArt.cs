using System.Numerics;

namespace Skyvolt.Engine.Rendering;

/// <summary>
/// A picture made in code: a canvas size in pixels, its size in world units, a pivot and the
/// painting routine. The backend paints it once into a texture and reuses it.
/// </summary>
public sealed class SpriteArt
{
    public SpriteArt(string name, int pixelWidth, int pixelHeight, Vector2 worldSize, Action<IPainter> paint, Vector2? pivot = null)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pixelWidth), "Art needs a positive pixel size.");
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        WorldSize = worldSize;
        Paint = paint;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>Size in world units (for UI pictures: in canvas pixels).</summary>
    public Vector2 WorldSize { get; }

    /// <summary>The point of the picture that sits on the object's position, in [0,1] from the top-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Repeat the picture across the renderer's size (backgrounds that scroll by texture offset).</summary>
    public bool Repeat { get; init; }

    public Action<IPainter> Paint { get; }

    public override string ToString() => Name;
}
