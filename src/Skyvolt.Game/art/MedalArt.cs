using System.Numerics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Art;

/// <summary>
/// The medals of the mission-end panel and the level menu: a struck disc with a star on a
/// two-strap ribbon, in bronze, silver and gold, and an empty ring for a level not finished yet.
/// Drawn at twice their size on the canvas so they stay crisp when the window is larger.
/// </summary>
public static class MedalArt
{
    private const int Sharp = 2;
    private const float W = 88, H = 104;

    public static readonly SpriteArt Bronze = Disc("medal_bronze",
        Rgba.Hex("#cd7f32"), Rgba.Hex("#7a4a1c"), Rgba.Hex("#f0b27a"), Rgba.Hex("#a93226"), Rgba.Hex("#e6b0aa"));

    public static readonly SpriteArt Silver = Disc("medal_silver",
        Rgba.Hex("#c0c8d0"), Rgba.Hex("#6c7a89"), Rgba.Hex("#f4f7fa"), Palette.PlayerAccent, Rgba.Hex("#aed6f1"));

    public static readonly SpriteArt Gold = Disc("medal_gold",
        Palette.Accent, Rgba.Hex("#b7791f"), Rgba.Hex("#fff3b0"), Palette.SkyTop, Palette.Accent);

    /// <summary>Where a medal will hang: a faint ring, so an unfinished level's button keeps its shape.</summary>
    public static readonly SpriteArt Empty = new("medal_empty", (int)W * Sharp, (int)H * Sharp, new Vector2(W, H), p =>
    {
        float s = Sharp;
        p.Ring(44 * s, 70 * s, 24 * s, 28 * s, Palette.TextDim.WithAlpha(0.45f));
    });

    public static SpriteArt For(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => Empty,
    };

    private static SpriteArt Disc(string name, Rgba metal, Rgba dark, Rgba light, Rgba ribbon, Rgba stripe) =>
        new(name, (int)W * Sharp, (int)H * Sharp, new Vector2(W, H), p =>
        {
            float s = Sharp;
            Vector2 P(float x, float y) => new(x * s, y * s);
            // The straps cross behind the disc: the right one first, so the left lies on top.
            p.FillPolygon([P(50, 0), P(74, 0), P(52, 60), P(32, 54)], ribbon.Lerp(Rgba.Black, 0.25f));
            p.FillPolygon([P(58, 0), P(66, 0), P(48, 52), P(42, 50)], stripe.Lerp(Rgba.Black, 0.2f));
            p.FillPolygon([P(14, 0), P(38, 0), P(56, 54), P(36, 60)], ribbon);
            p.FillPolygon([P(22, 0), P(30, 0), P(48, 52), P(42, 54)], stripe);
            // A soft shadow under the disc lifts it off the panel.
            p.FillEllipse(46 * s, 74 * s, 31 * s, 30 * s, Rgba.Black.WithAlpha(0.35f));
            p.FillCircle(44 * s, 70 * s, 30 * s, dark);
            p.FillCircle(44 * s, 70 * s, 27 * s, metal);
            p.Ring(44 * s, 70 * s, 21 * s, 22.5f * s, dark.WithAlpha(0.6f));
            Star(p, 44 * s, 71 * s, 14 * s, 6 * s, dark.WithAlpha(0.85f));
            Star(p, 44 * s, 70 * s, 13 * s, 5.5f * s, light);
            // Light from the upper left, as on the aircraft and the panels.
            p.FillEllipse(34 * s, 58 * s, 11 * s, 6 * s, Rgba.White.WithAlpha(0.35f));
        });

    /// <summary>A five-pointed star, point up, fanned out from its centre.</summary>
    private static void Star(Engine.Rendering.IPainter p, float cx, float cy, float outer, float inner, Rgba color)
    {
        Span<Vector2> points = stackalloc Vector2[12];
        points[0] = new Vector2(cx, cy);
        for (int i = 0; i <= 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i + 1] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        p.FillPolygon(points, color);
    }
}
