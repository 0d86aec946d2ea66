using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The player's projectiles, their hits, the target marker and touch bracket, and the plain
/// stand-in targets of the first level. Every projectile points its nose along +x.
/// </summary>
public static class WeaponArt
{
    private const float PixelsPerUnit = 128f;

    public static readonly SpriteArt Rocket = new("rocket", 40, 12, new Vector2(40, 12) / PixelsPerUnit, p =>
    {
        p.FillTriangle(new Vector2(2, 1), new Vector2(10, 6), new Vector2(2, 11), Palette.PlayerAccent);
        p.FillRoundedRect(6, 3.5f, 26, 5, 2.5f, Palette.PlayerBody);
        p.FillRect(10, 5, 18, 1.5f, Palette.TextDim);
        p.FillTriangle(new Vector2(31, 3.5f), new Vector2(39, 6), new Vector2(31, 8.5f), Palette.EnemyMark);
    });

    public static readonly SpriteArt AimRocket = new("aimrocket", 52, 14, new Vector2(52, 14) / PixelsPerUnit, p =>
    {
        p.FillTriangle(new Vector2(2, 1), new Vector2(12, 7), new Vector2(2, 13), Palette.PlayerAccent);
        p.FillRoundedRect(6, 4, 36, 6, 3, Palette.PlayerBody);
        p.FillRect(14, 4, 4, 6, Palette.Accent);
        p.FillRect(26, 4, 4, 6, Palette.Accent);
        p.FillCircle(40, 7, 3, Palette.Canopy);
        p.FillTriangle(new Vector2(41, 4), new Vector2(51, 7), new Vector2(41, 10), Palette.Accent);
    });

    public static readonly SpriteArt Bomb = new("bomb", 32, 16, new Vector2(32, 16) / PixelsPerUnit, p =>
    {
        p.FillTriangle(new Vector2(1, 1), new Vector2(9, 8), new Vector2(1, 15), Palette.EnemyMetal);
        p.FillRect(3, 7, 8, 2, Palette.EnemyMetal);
        p.FillEllipse(18, 8, 12, 6, Palette.Rock);
        p.FillEllipse(20, 6.5f, 7, 2.5f, Palette.SmokeLight);
        p.FillRect(15, 2, 2, 12, Palette.Accent);
    });

    /// <summary>A burst of fire growing into smoke: the hit of a rocket or bomb.</summary>
    public static readonly SpriteArt[] Explosion = Frames("explosion", 4, (p, i) =>
    {
        float t = i / 3f;
        float r = 8 + 22 * t;
        p.FillCircle(32, 32, r + 4, Palette.Smoke.WithAlpha(0.35f + 0.3f * t));
        p.FillCircle(32, 32, r, Palette.EnemyFire.WithAlpha(1f - 0.6f * t));
        p.FillCircle(32, 32, r * 0.6f, Palette.Flame.WithAlpha(1f - 0.7f * t));
        p.FillCircle(32, 32, r * 0.3f, Palette.FlameCore.WithAlpha(1f - t));
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6 + i * 0.4f;
            var tip = new Vector2(32 + MathF.Cos(a) * (r + 8), 32 + MathF.Sin(a) * (r + 8));
            p.Line(new Vector2(32, 32) + (tip - new Vector2(32, 32)) * 0.6f, tip, 2, Palette.FlameCore.WithAlpha(1f - t));
        }
    });

    /// <summary>Sand thrown up where a shot meets the ground.</summary>
    public static readonly SpriteArt[] GroundHit = Frames("groundhit", 4, (p, i) =>
    {
        float t = i / 3f;
        p.FillEllipse(32, 44 - 8 * t, 10 + 18 * t, 6 + 10 * t, Palette.SandDark.WithAlpha(0.9f - 0.5f * t));
        p.FillEllipse(24 - 4 * t, 38 - 10 * t, 6 + 6 * t, 5 + 5 * t, Palette.Sand.WithAlpha(0.9f - 0.6f * t));
        p.FillEllipse(40 + 4 * t, 36 - 12 * t, 6 + 6 * t, 5 + 5 * t, Palette.Sand.WithAlpha(0.9f - 0.6f * t));
        p.FillCircle(32, 46, 6 * (1 - t) + 1, Palette.Flame.WithAlpha(1f - t));
    });

    /// <summary>The marker shown on a picked target: a red sight.</summary>
    public static readonly SpriteArt TargetMarker = new("targetmarker", 96, 96, new Vector2(0.9f, 0.9f), p =>
    {
        // Lock-on: amber brackets closing on a red ring, ticks pointing at the centre.
        Rgba amber = Palette.Accent;
        Rgba red = Palette.Warning;
        LockCorner(p, 4, 4, 1, 1, amber);
        LockCorner(p, 92, 4, -1, 1, amber);
        LockCorner(p, 4, 92, 1, -1, amber);
        LockCorner(p, 92, 92, -1, -1, amber);
        p.Ring(48, 48, 25, 29, red);
        p.FillRect(46, 12, 4, 14, red);
        p.FillRect(46, 70, 4, 14, red);
        p.FillRect(12, 46, 14, 4, red);
        p.FillRect(70, 46, 14, 4, red);
        p.FillCircle(48, 48, 3, amber);
    });

    /// <summary>The touch bracket around a target that can be picked: thin corners, nothing in the middle.</summary>
    public static readonly SpriteArt TouchBracket = new("touchbracket", 120, 100, new Vector2(120, 100), p =>
    {
        Rgba c = Palette.Cockpit.WithAlpha(0.8f);
        Corner(p, 3, 3, 1, 1, c);
        Corner(p, 117, 3, -1, 1, c);
        Corner(p, 3, 97, 1, -1, c);
        Corner(p, 117, 97, -1, -1, c);
    });

    /// <summary>A plain olive box on tracks: stands in for a tank until the real ones arrive.</summary>
    public static readonly SpriteArt StandInTank = new("standin_tank", 128, 72, new Vector2(1.0f, 0.5625f), p =>
    {
        p.FillRoundedRect(8, 46, 112, 20, 10, Palette.EnemyDark);
        for (int k = 0; k < 6; k++) p.FillCircle(20 + k * 17.6f, 56, 6, Palette.EnemyMetal);
        p.FillRoundedRect(16, 28, 96, 20, 6, Palette.EnemyOlive);
        p.FillRoundedRect(40, 12, 44, 20, 8, Palette.EnemyOlive);
        p.FillRect(80, 18, 44, 6, Palette.EnemyDark);
        p.FillCircle(62, 22, 4, Palette.EnemyMark);
    });

    /// <summary>A sandbagged gun post: stands in for a gun emplacement.</summary>
    public static readonly SpriteArt StandInGun = new("standin_gun", 96, 80, new Vector2(0.75f, 0.625f), p =>
    {
        p.FillRoundedRect(4, 52, 88, 26, 10, Palette.SandDark);
        p.FillEllipse(48, 52, 26, 18, Palette.EnemyOlive);
        p.Line(new Vector2(48, 46), new Vector2(86, 12), 7, Palette.EnemyDark);
        p.FillCircle(48, 46, 8, Palette.EnemyMetal);
        p.FillCircle(48, 60, 4, Palette.EnemyMark);
    });

    /// <summary>A plain strip of sand with a darker crust, repeated along level 1's ground until the scenery comes.</summary>
    public static readonly SpriteArt StandInGround = new("standin_ground", 128, 128, new Vector2(2f, 2f), p =>
    {
        p.FillGradientRect(0, 0, 128, 128, Palette.Sand, Palette.SandDark);
        p.FillRect(0, 0, 128, 8, Palette.Scrub);
        p.FillEllipse(30, 40, 10, 4, Palette.SandDark.WithAlpha(0.5f));
        p.FillEllipse(90, 80, 14, 5, Palette.SandDark.WithAlpha(0.5f));
    }) { Repeat = true };

    private static void Corner(IPainter p, float x, float y, float dx, float dy, Rgba c)
    {
        p.Line(new Vector2(x, y), new Vector2(x + 18 * dx, y), 2.5f, c);
        p.Line(new Vector2(x, y), new Vector2(x, y + 15 * dy), 2.5f, c);
    }

    private static void LockCorner(IPainter p, float x, float y, float dx, float dy, Rgba c)
    {
        p.Line(new Vector2(x, y), new Vector2(x + 20 * dx, y), 5, c);
        p.Line(new Vector2(x, y), new Vector2(x, y + 20 * dy), 5, c);
    }

    private static SpriteArt[] Frames(string name, int count, Action<IPainter, int> paint)
    {
        var frames = new SpriteArt[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            frames[i] = new SpriteArt($"{name}_{i}", 64, 64, new Vector2(0.6f, 0.6f), p => paint(p, index));
        }
        return frames;
    }
}
