using Raylib_cs;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Colour conversion for drawing. Everything in the world pass is drawn with premultiplied
/// alpha, so that filtered and mip-mapped edges of painted art blend without dark fringes.
/// </summary>
internal static class Colors
{
    public static Color Premultiplied(Rgba c) => new(
        (byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    public static Color Straight(Rgba c) => new(c.R, c.G, c.B, c.A);
}
