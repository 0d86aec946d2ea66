/*
 * Paints a single 128×64 picture through a callback that fills plain shapes one after another, so
 * a later shape covers an earlier one where they meet.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Overlay;

/// <summary>The small aircraft of the house ads, facing right.</summary>
internal static class OverlayArt
{
    public static SpriteArt Aircraft() => new("house ad aircraft", 128, 64, new Vector2(2f, 1f), p =>
    {
        p.FillRoundedRect(14, 24, 96, 18, 9f, Rgba.Hex("#e8f1f8"));
        p.FillTriangle(new Vector2(14, 28), new Vector2(2, 6), new Vector2(34, 28), Rgba.Hex("#2e86de"));
        p.FillTriangle(new Vector2(50, 34), new Vector2(80, 34), new Vector2(44, 58), Rgba.Hex("#9fb3c8"));
        p.FillCircle(88, 28, 8, Rgba.Hex("#7fd3ff"));
        // The body ends at x = 14 + 96 = 110 and this bar starts at 112; the circle painted next
        // spans 105 to 115 and joins them.
        p.Line(new Vector2(114, 10), new Vector2(114, 56), 4, Rgba.Hex("#263238"));
        p.FillCircle(110, 33, 5, Rgba.Hex("#263238"));
    });
}
