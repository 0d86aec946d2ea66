using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.EngineCheck;

/// <summary>Pictures of the engine check scene: between them they use every painter call, so the look of each can be checked.</summary>
internal static class EngineCheckArt
{
    public static SpriteArt Sky() => new("engine check sky", 64, 256, new Vector2(24f, 10f), p =>
        p.FillGradientRect(0, 0, p.Width, p.Height, Rgba.Hex("#2b6cb0"), Rgba.Hex("#bfe3ff")));

    public static SpriteArt Sun() => new("engine check sun", 128, 128, new Vector2(1.6f, 1.6f), p =>
    {
        p.Ring(64, 64, 48, 62, Rgba.Hex("#fff3b0").WithAlpha(0.6f));
        p.FillCircle(64, 64, 44, Rgba.Hex("#ffd54a"));
    });

    /// <summary>One tile of hills and ground; repeated across the ground strip.</summary>
    public static SpriteArt Ground() => new("engine check ground", 256, 128, new Vector2(4f, 2f), p =>
    {
        Span<Vector2> hill = stackalloc Vector2[]
        {
            new(128, 70), new(0, 70), new(40, 30), new(90, 14), new(150, 24), new(210, 40), new(256, 70),
        };
        p.FillPolygon(hill, Rgba.Hex("#3f8f4a"));
        p.FillRect(0, 64, p.Width, 64, Rgba.Hex("#6b4f2e"));
        p.FillRect(0, 60, p.Width, 10, Rgba.Hex("#4caf50"));
        p.FillEllipse(60, 96, 18, 8, Rgba.Hex("#5a4226"));
        p.FillEllipse(190, 110, 24, 6, Rgba.Hex("#5a4226"));
    }) { Repeat = true };

    /// <summary>A small aircraft facing right (its nose along +x).</summary>
    public static SpriteArt Aircraft() => new("engine check aircraft", 128, 64, new Vector2(1.2f, 0.6f), p =>
    {
        p.FillRoundedRect(14, 24, 96, 18, 9f, Rgba.Hex("#e0e4ea"));
        p.FillTriangle(new Vector2(14, 28), new Vector2(2, 6), new Vector2(34, 28), Rgba.Hex("#c62828"));
        p.FillTriangle(new Vector2(50, 34), new Vector2(80, 34), new Vector2(44, 58), Rgba.Hex("#9aa3ad"));
        p.FillCircle(88, 28, 8, Rgba.Hex("#4fc3f7"));
        p.Line(new Vector2(114, 10), new Vector2(114, 56), 4, Rgba.Hex("#263238"));
        p.FillCircle(110, 33, 5, Rgba.Hex("#263238"));
    });

    public static SpriteArt Marker() => new("engine check marker", 16, 16, new Vector2(1f, 1f), p =>
        p.FillCircle(8, 8, 7, Rgba.Hex("#ffeb3b")));
}
