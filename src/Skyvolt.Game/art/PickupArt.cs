using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>The pickups floating over a level: a fuel can, a stopwatch, a repair kit and the gate's gold tokens.</summary>
public static class PickupArt
{
    private static readonly Vector2 Size = new(0.6f, 0.6f);
    private static readonly Rgba Glow = Palette.Accent.WithAlpha(0.25f);

    public static readonly SpriteArt FuelCan = new("pickup_fuel", 80, 80, Size, p =>
    {
        p.FillCircle(40, 40, 38, Glow);
        p.FillRoundedRect(16, 18, 48, 56, 8, Palette.EnemyMark);
        p.FillRoundedRect(22, 24, 14, 44, 5, Palette.EnemyMark.Lerp(Rgba.White, 0.3f));
        p.FillRoundedRect(40, 8, 18, 14, 4, Palette.EnemyMetal);
        p.Line(new(26, 30), new(54, 62), 5, Palette.EnemyMark.Lerp(Rgba.Black, 0.35f));
        p.Line(new(54, 30), new(26, 62), 5, Palette.EnemyMark.Lerp(Rgba.Black, 0.35f));
    });

    public static readonly SpriteArt Stopwatch = new("pickup_timer", 80, 80, Size, p =>
    {
        p.FillCircle(40, 42, 38, Glow);
        p.FillRoundedRect(34, 4, 12, 10, 3, Palette.EnemyMetal);
        p.FillCircle(40, 44, 28, Palette.PlayerAccent);
        p.FillCircle(40, 44, 22, Rgba.White);
        p.Line(new(40, 44), new(40, 28), 4, Palette.PanelBack.WithAlpha(1f));
        p.Line(new(40, 44), new(52, 50), 4, Palette.PanelBack.WithAlpha(1f));
        p.FillCircle(40, 44, 3, Palette.EnemyMark);
    });

    public static readonly SpriteArt RepairKit = new("pickup_repair", 80, 80, Size, p =>
    {
        p.FillCircle(40, 40, 38, Glow);
        p.FillRoundedRect(10, 22, 60, 44, 8, Rgba.White);
        p.FillRoundedRect(28, 14, 24, 12, 4, Palette.EnemyMetal);
        p.FillRect(34, 30, 12, 28, Palette.NeutralStripe);
        p.FillRect(26, 38, 28, 12, Palette.NeutralStripe);
    });

    /// <summary>A gold token with a chevron: the collectables that open a level's gate.</summary>
    public static readonly SpriteArt Token = TokenFrame("pickup_token", -1f);

    /// <summary>The token's glint: a spark that runs across its face, shown between plain frames.</summary>
    public static readonly SpriteArt[] TokenGlint =
    {
        TokenFrame("pickup_token_glint_0", 0.2f),
        TokenFrame("pickup_token_glint_1", 0.5f),
        TokenFrame("pickup_token_glint_2", 0.8f),
    };

    // A glint at -1 is none; from 0 to 1 it crosses the face from upper left to lower right.
    private static SpriteArt TokenFrame(string name, float glint) => new(name, 80, 80, Size, p =>
    {
        p.FillCircle(40, 40, 38, Glow);
        p.FillCircle(40, 40, 30, Palette.Accent.Lerp(Palette.SandDark, 0.3f));
        p.FillCircle(40, 40, 25, Palette.Accent);
        p.Line(new(26, 30), new(40, 54), 7, Palette.SandDark);
        p.Line(new(40, 54), new(54, 30), 7, Palette.SandDark);
        p.FillEllipse(32, 26, 10, 5, Rgba.White.WithAlpha(0.6f));
        if (glint < 0f) return;
        float x = 18 + 44 * glint, y = 18 + 44 * glint;
        float arm = 14f * (1f - MathF.Abs(glint - 0.5f));
        p.FillCircle(x, y, 5, Rgba.White.WithAlpha(0.9f));
        p.Line(new(x - arm, y), new(x + arm, y), 2.5f, Rgba.White);
        p.Line(new(x, y - arm), new(x, y + arm), 2.5f, Rgba.White);
    });
}
