using Raylib_cs;
using Skyvolt.Engine.Rendering;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyvolt.Desktop.Rendering;

/// <summary>Small shape and colour sums shared by the control painters.</summary>
internal static class PaintMath
{
    // The library takes roundness as a share of half the short side, not a radius.
    public static float Roundness(Rectangle r, float radius)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        return shortSide > 0 ? Math.Clamp(radius / (shortSide / 2f), 0f, 1f) : 0f;
    }

    // The largest rectangle of the picture's aspect inside r, less a margin on each side.
    public static Rectangle Fit(Rectangle r, int pixelWidth, int pixelHeight, float margin)
    {
        float w = r.Width * (1f - 2f * margin), h = r.Height * (1f - 2f * margin);
        float aspect = pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    /// <summary>The rectangle scaled about its centre.</summary>
    public static Rectangle Scale(Rectangle r, float factor)
    {
        float w = r.Width * factor, h = r.Height * factor;
        return new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    public static Rgba Shade(Rgba c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    public static Color Fade(Rgba c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
