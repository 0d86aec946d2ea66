using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The pieces of a level that are not enemies or pickups: the finish gate, the collectables' gate
/// (closed, fading out, open), the minimap's dots and the level menu's and mission-end panel's pictures.
/// </summary>
public static class LevelArt
{
    private static readonly Rgba Check = Rgba.Hex("#1b1b1b");
    private static readonly Rgba Barrier = Rgba.Hex("#ff4f6d");

    /// <summary>Two striped poles carrying a chequered banner, 2 × 7 units, standing on the ground.</summary>
    public static readonly SpriteArt Finish = new("finish", 256, 896, new Vector2(2f, 7f), p =>
    {
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? 18 : 224;
            p.FillRoundedRect(x, 40, 14, 856, 6, Palette.EnemyMetal);
            for (int y = 80; y < 880; y += 90) p.FillRect(x, y, 14, 40, Palette.Accent);
            p.FillCircle(x + 7, 36, 12, Palette.Accent);
        }
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                Rgba c = (row + col) % 2 == 0 ? Rgba.White : Check;
                p.FillRect(32 + col * 32, 60 + row * 32, 32, 32, c);
            }
        }
        p.FillRect(32, 156, 192, 700, Palette.Accent.WithAlpha(0.12f));
    }, pivot: new Vector2(0.5f, 1f));

    public static readonly SpriteArt GateClosed = Gate("gate_closed", 1f);
    public static readonly SpriteArt GateFading = Gate("gate_fading", 0.45f, 0.5f);

    /// <summary>The gate opening: its bars dim and sink into the ground, top first.</summary>
    public static readonly SpriteArt[] GateSinking =
    {
        Gate("gate_sinking_0", 0.85f, 0.8f),
        Gate("gate_sinking_1", 0.65f, 0.6f),
        GateFading,
        Gate("gate_sinking_3", 0.3f, 0.3f),
        Gate("gate_sinking_4", 0.15f, 0.12f),
    };
    public static readonly SpriteArt GateOpen = Gate("gate_open", 0f);

    /// <summary>A soft white dot, tinted per kind of marker on the minimap.</summary>
    public static readonly SpriteArt MapDot = new("map_dot", 32, 32, new Vector2(0.9f, 0.9f), p =>
    {
        p.FillCircle(16, 16, 15, Rgba.Black.WithAlpha(0.5f));
        p.FillCircle(16, 16, 12, Rgba.White);
    });

    /// <summary>The aircraft on the minimap: a small arrowhead pointing along +x.</summary>
    public static readonly SpriteArt MapPlayer = new("map_player", 48, 32, new Vector2(1.5f, 1f), p =>
    {
        p.FillTriangle(new(46, 16), new(4, 2), new(4, 30), Rgba.Black.WithAlpha(0.5f));
        p.FillTriangle(new(42, 16), new(8, 6), new(8, 26), Palette.Canopy);
    });

    /// <summary>A plain strip; the minimap draws the ground line with it.</summary>
    public static readonly SpriteArt MapStrip = new("map_strip", 4, 4, new Vector2(1f, 1f), p => p.FillRect(0, 0, 4, 4, Rgba.White));

    /// <summary>
    /// A level button's whole face, 190 × 130, drawn at twice that for sharpness: a framed plate
    /// with a faint band at the top behind the level's number, and a darker well at the bottom for
    /// its medal, best score and time.
    /// </summary>
    public static readonly SpriteArt LevelButton = new("level_button", 380, 260, new Vector2(190, 130), p =>
    {
        const float s = 2f;
        p.FillRoundedRect(0, 0, 190 * s, 130 * s, 18 * s, Palette.PanelEdge);
        p.FillRoundedRect(4 * s, 4 * s, 182 * s, 122 * s, 15 * s, Palette.ButtonFace);
        p.FillRoundedRect(12 * s, 8 * s, 166 * s, 30 * s, 12 * s, Palette.ButtonHover.WithAlpha(0.45f));
        p.FillRoundedRect(10 * s, 72 * s, 170 * s, 50 * s, 10 * s, Rgba.Black.WithAlpha(0.22f));
    });

    /// <summary>A dimmed face with a padlock in its lower corner, so the level's number and name stay readable.</summary>
    public static readonly SpriteArt Lock = new("level_lock", 380, 260, new Vector2(190, 130), p =>
    {
        const float s = 2f;
        p.FillRoundedRect(0, 0, 190 * s, 130 * s, 18 * s, Palette.PanelEdge.Lerp(Rgba.Black, 0.4f));
        p.FillRoundedRect(4 * s, 4 * s, 182 * s, 122 * s, 15 * s, Palette.ButtonDisabled);
        p.Ring(160 * s, 94 * s, 7 * s, 11 * s, Palette.Accent);
        p.FillRect(146 * s, 94 * s, 28 * s, 4 * s, Palette.ButtonDisabled);
        p.FillRoundedRect(144 * s, 96 * s, 32 * s, 24 * s, 5 * s, Palette.Accent);
        p.FillCircle(160 * s, 106 * s, 3.5f * s, Palette.ButtonDisabled);
    });

    public static readonly SpriteArt WideButton = new("level_wide_button", 180, 64, new Vector2(180, 64), p =>
    {
        p.FillRoundedRect(0, 0, 180, 64, 16, Palette.PanelEdge);
        p.FillRoundedRect(4, 4, 172, 56, 13, Palette.ButtonFace);
        p.FillRoundedRect(12, 8, 156, 18, 8, Palette.ButtonHover.WithAlpha(0.5f));
    });

    public static readonly SpriteArt Panel = new("mission_panel", 460, 380, new Vector2(460, 380), p =>
    {
        p.FillRoundedRect(0, 0, 460, 380, 26, Palette.PanelEdge);
        p.FillRoundedRect(6, 6, 448, 368, 22, Palette.PanelBack.WithAlpha(1f));
        p.FillRoundedRect(20, 18, 420, 70, 16, Palette.ButtonFace);
        for (int i = 0; i < 5; i++) p.FillCircle(130 + i * 50, 130, 14, Palette.Accent.WithAlpha(0.9f - i % 2 * 0.3f));
    });

    /// <summary>
    /// Two pylons with energy bars between them, 1 × 14 units; <paramref name="bars"/> is how lit the
    /// bars are and <paramref name="reach"/> how much of the height, from the ground up, they still fill.
    /// </summary>
    private static SpriteArt Gate(string name, float bars, float reach = 1f) => new(name, 96, 1344, new Vector2(1f, 14f), p =>
    {
        if (bars > 0f)
        {
            for (int y = 20; y < 1330; y += 48)
            {
                if (y < 1344 * (1f - reach)) continue;
                p.FillRect(24, y, 48, 22, Barrier.WithAlpha(0.35f * bars));
                p.FillRect(30, y + 6, 36, 10, Barrier.Lerp(Rgba.White, 0.5f).WithAlpha(bars));
            }
        }
        p.FillRoundedRect(4, 0, 20, 1344, 8, Palette.EnemyMetal);
        p.FillRoundedRect(72, 0, 20, 1344, 8, Palette.EnemyMetal);
        for (int y = 40; y < 1344; y += 160)
        {
            Rgba light = bars > 0f ? Barrier : Palette.Scrub;
            p.FillCircle(14, y, 6, light);
            p.FillCircle(82, y, 6, light);
        }
    }, pivot: new Vector2(0.5f, 1f));
}
