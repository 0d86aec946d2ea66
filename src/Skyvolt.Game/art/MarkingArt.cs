using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The colour-blind marks: each class has its own shape, so they read apart without their
/// colours, and each shape has a dark edge so it reads on sky, sand and smoke alike.
/// </summary>
public static class MarkingArt
{
    private static readonly Rgba Edge = Rgba.Hex("#101010");
    private static readonly Rgba Green = Rgba.Hex("#1fa34a");
    private static readonly Rgba Red = Rgba.Hex("#e03131");
    private static readonly Rgba Amber = Rgba.Hex("#ffb000");

    /// <summary>"Don't shoot": a white ring with a green cross.</summary>
    public static readonly SpriteArt Neutral = new("mark_neutral", 64, 64, new Vector2(0.42f, 0.42f), p =>
    {
        p.Ring(32, 32, 19, 31, Edge);
        p.Ring(32, 32, 21, 29, Rgba.White);
        p.FillCircle(32, 32, 21, Edge.WithAlpha(0.35f));
        p.FillRect(27, 15, 10, 34, Edge);
        p.FillRect(15, 27, 34, 10, Edge);
        p.FillRect(29, 17, 6, 30, Green);
        p.FillRect(17, 29, 30, 6, Green);
    });

    /// <summary>A downward chevron pointing at the enemy under it.</summary>
    public static readonly SpriteArt Enemy = new("mark_enemy", 64, 48, new Vector2(0.5f, 0.38f), p =>
    {
        p.Line(new Vector2(8, 8), new Vector2(32, 38), 14, Edge);
        p.Line(new Vector2(56, 8), new Vector2(32, 38), 14, Edge);
        p.Line(new Vector2(9, 9), new Vector2(32, 37), 8, Red);
        p.Line(new Vector2(55, 9), new Vector2(32, 37), 8, Red);
    });

    /// <summary>A small triangle outline around a shot.</summary>
    public static readonly SpriteArt EnemyFire = new("mark_enemy_fire", 48, 48, new Vector2(0.4f, 0.4f), p =>
    {
        Vector2 a = new(24, 5), b = new(44, 41), c = new(4, 41);
        p.Line(a, b, 7, Edge);
        p.Line(b, c, 7, Edge);
        p.Line(c, a, 7, Edge);
        p.Line(a, b, 3.5f, Amber);
        p.Line(b, c, 3.5f, Amber);
        p.Line(c, a, 3.5f, Amber);
    });

    public static SpriteArt For(View.MarkKind kind) => kind switch
    {
        View.MarkKind.Neutral => Neutral,
        View.MarkKind.Enemy => Enemy,
        _ => EnemyFire,
    };
}
