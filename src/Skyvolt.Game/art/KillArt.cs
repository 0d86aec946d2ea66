using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The pictures that make hits and kills read: the small health bar over a damaged enemy and the
/// "+1" that rises from a kill. Drawn at twice their on-screen size so they stay crisp.
/// </summary>
public static class KillArt
{
    // The main view shows about 10 units over 720 lines (72 pixels a unit): the "+1" stands about 38 pixels tall.
    private const float PixelsPerUnit = 120f;

    /// <summary>World size of the bar at full health; the fill shrinks from the right.</summary>
    public static readonly Vector2 BarSize = new(0.8f, 0.1f);

    /// <summary>The dark frame behind the fill, a little larger than it.</summary>
    public static readonly SpriteArt BarBack = new("kill_bar_back", 128, 24, BarSize + new Vector2(0.05f, 0.05f), p =>
    {
        p.FillRoundedRect(0, 0, p.Width, p.Height, 10, Rgba.Hex("#0a1420").WithAlpha(0.85f));
    });

    /// <summary>The fill in white, tinted by its renderer from green to red as health goes.</summary>
    public static readonly SpriteArt BarFill = new("kill_bar_fill", 128, 16, BarSize, p =>
    {
        p.FillRoundedRect(0, 0, p.Width, p.Height, 7, Rgba.White);
        p.FillRoundedRect(3, 2, p.Width - 6, 5, 3, Rgba.White.WithAlpha(0.5f));
    });

    public static readonly Rgba BarFull = Palette.Cockpit;
    public static readonly Rgba BarHalf = Palette.Accent;
    public static readonly Rgba BarLow = Palette.Warning;

    /// <summary>"+1" in the gold of the score, with a dark rim so it reads over sky and sand alike.</summary>
    public static readonly SpriteArt PlusOne = new("kill_plus_one", 96, 64, new Vector2(96, 64) / PixelsPerUnit, p =>
    {
        PlusOneShape(p, 4f, Rgba.Hex("#1a1208").WithAlpha(0.9f));
        PlusOneShape(p, 0f, Palette.Accent);
        // A pale glint along the top of each stroke.
        p.FillRect(14, 28, 26, 2, Palette.FlameCore.WithAlpha(0.8f));
        p.FillRect(59, 12, 4, 30, Palette.FlameCore.WithAlpha(0.5f));
    });

    private static void PlusOneShape(IPainter p, float grow, Rgba color)
    {
        float g = grow;
        // The plus: a bar across and a bar up, centred left of middle.
        p.FillRoundedRect(12 - g, 27 - g, 30 + 2 * g, 10 + 2 * g, 3 + g, color);
        p.FillRoundedRect(22 - g, 17 - g, 10 + 2 * g, 30 + 2 * g, 3 + g, color);
        // The one: stem, flag and foot.
        p.FillRoundedRect(58 - g, 8 - g, 12 + 2 * g, 46 + 2 * g, 3 + g, color);
        p.Line(new Vector2(48, 20), new Vector2(62, 10), 9 + 2 * g, color);
        p.FillRoundedRect(50 - g, 48 - g, 28 + 2 * g, 8 + 2 * g, 3 + g, color);
    }
}
