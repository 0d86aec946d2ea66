using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The pictures of the play screen's HUD and panels, drawn at twice their canvas size so they
/// stay crisp when the window is larger than the 1280×720 reference canvas.
/// </summary>
public static class HudArt
{
    private const int Sharp = 2;

    /// <summary>The dark strip behind the score, the best score and the kill count, top left.</summary>
    public static readonly SpriteArt ScorePlate = Plate("hud_score_plate", 340, 52, 12f);

    /// <summary>The dark strip behind the ammunition counts, top right.</summary>
    public static readonly SpriteArt AmmoPlate = Plate("hud_ammo_plate", 244, 52, 12f);

    /// <summary>The dark strip behind a level's hint, under the minimap.</summary>
    public static readonly SpriteArt HintPlate = Plate("hud_hint_plate", 720, 72, 14f);

    /// <summary>The cockpit panel that carries the six status lines.</summary>
    public static readonly SpriteArt CockpitPanel = new("hud_cockpit", 520 * Sharp, 108 * Sharp, new Vector2(520, 108), p =>
    {
        float s = Sharp;
        p.FillRoundedRect(0, 0, p.Width, p.Height, 16 * s, Palette.PanelEdge);
        p.FillRoundedRect(3 * s, 3 * s, p.Width - 6 * s, p.Height - 6 * s, 13 * s, Rgba.Hex("#0a1420"));
        // A faint green glow at the top of the screen glass, as on an old cockpit display.
        p.FillGradientRect(10 * s, 8 * s, p.Width - 20 * s, 40 * s, Palette.Cockpit.WithAlpha(0.10f), Palette.Cockpit.WithAlpha(0f));
        p.Line(new Vector2(p.Width / 2f, 12 * s), new Vector2(p.Width / 2f, p.Height - 12 * s), 1.5f * s, Palette.PanelEdge.WithAlpha(0.7f));
    });

    /// <summary>The pause, game-over and mission-end panel.</summary>
    public static readonly SpriteArt Panel = new("hud_panel", 460 * Sharp, 380 * Sharp, new Vector2(460, 380), p =>
    {
        float s = Sharp;
        p.FillRoundedRect(0, 0, p.Width, p.Height, 22 * s, Palette.PanelEdge);
        p.FillRoundedRect(4 * s, 4 * s, p.Width - 8 * s, p.Height - 8 * s, 19 * s, Rgba.Hex("#0f1b2b"));
        p.FillGradientRect(4 * s, 4 * s, p.Width - 8 * s, 70 * s, Palette.PanelEdge.WithAlpha(0.55f), Palette.PanelEdge.WithAlpha(0f));
        p.Line(new Vector2(40 * s, 78 * s), new Vector2(p.Width - 40 * s, 78 * s), 2 * s, Palette.Accent.WithAlpha(0.6f));
    });

    /// <summary>The pause sign: two bars on a clear ground, drawn over the button's face.</summary>
    public static readonly SpriteArt PauseIcon = new("hud_pause", 32 * Sharp, 32 * Sharp, new Vector2(32, 32), p =>
    {
        float s = Sharp;
        p.FillRoundedRect(6 * s, 4 * s, 7 * s, 24 * s, 2 * s, Palette.Text);
        p.FillRoundedRect(19 * s, 4 * s, 7 * s, 24 * s, 2 * s, Palette.Text);
    });

    /// <summary>The menu backdrop: dusk sky down to a warm horizon.</summary>
    public static readonly SpriteArt MenuSky = new("hud_menu_sky", 64, 360, new Vector2(1280, 720), p =>
    {
        p.FillGradientRect(0, 0, p.Width, p.Height * 0.62f, Palette.SkyTop, Palette.SkyHorizon);
        p.FillGradientRect(0, p.Height * 0.62f, p.Width, p.Height * 0.38f, Palette.Sand, Palette.SandDark);
    });

    /// <summary>An unguided rocket, pointing right.</summary>
    public static readonly SpriteArt RocketIcon = Icon("hud_icon_rocket", p =>
    {
        float s = p.Width / 28f;
        p.FillTriangle(new Vector2(4 * s, 9 * s), new Vector2(9 * s, 14 * s), new Vector2(4 * s, 19 * s), Palette.EnemyMark);
        p.FillRoundedRect(6 * s, 11 * s, 16 * s, 6 * s, 3 * s, Palette.PlayerBody);
        p.FillTriangle(new Vector2(21 * s, 11 * s), new Vector2(27 * s, 14 * s), new Vector2(21 * s, 17 * s), Palette.PlayerAccent);
        p.FillTriangle(new Vector2(1 * s, 13 * s), new Vector2(6 * s, 12 * s), new Vector2(6 * s, 16 * s), Palette.Flame);
    });

    /// <summary>A bomb, nose down.</summary>
    public static readonly SpriteArt BombIcon = Icon("hud_icon_bomb", p =>
    {
        float s = p.Width / 28f;
        p.FillTriangle(new Vector2(9 * s, 2 * s), new Vector2(19 * s, 2 * s), new Vector2(14 * s, 9 * s), Palette.EnemyMetal);
        p.FillEllipse(14 * s, 16 * s, 6.5f * s, 10 * s, Palette.EnemyDark);
        p.FillEllipse(12 * s, 13 * s, 2 * s, 4 * s, Rgba.White.WithAlpha(0.25f));
    });

    /// <summary>A crosshair: the aimed rocket.</summary>
    public static readonly SpriteArt AimIcon = Icon("hud_icon_aim", p =>
    {
        float s = p.Width / 28f;
        p.Ring(14 * s, 14 * s, 8 * s, 10.5f * s, Palette.Accent);
        p.Line(new Vector2(14 * s, 1 * s), new Vector2(14 * s, 8 * s), 2 * s, Palette.Accent);
        p.Line(new Vector2(14 * s, 20 * s), new Vector2(14 * s, 27 * s), 2 * s, Palette.Accent);
        p.Line(new Vector2(1 * s, 14 * s), new Vector2(8 * s, 14 * s), 2 * s, Palette.Accent);
        p.Line(new Vector2(20 * s, 14 * s), new Vector2(27 * s, 14 * s), 2 * s, Palette.Accent);
        p.FillCircle(14 * s, 14 * s, 2.5f * s, Palette.Warning);
    });

    /// <summary>A round warning lamp in white, tinted by its image's colour.</summary>
    public static readonly SpriteArt Lamp = new("hud_lamp", 20 * Sharp, 20 * Sharp, new Vector2(20, 20), p =>
    {
        float c = p.Width / 2f;
        p.FillCircle(c, c, c, Rgba.Hex("#202020"));
        p.FillCircle(c, c, c - 2.5f * Sharp, Rgba.White);
        p.FillCircle(c - 2.5f * Sharp, c - 2.5f * Sharp, 3 * Sharp, Rgba.White.WithAlpha(0.8f));
    });

    private static SpriteArt Plate(string name, int w, int h, float radius) => new(name, w * Sharp, h * Sharp, new Vector2(w, h), p =>
    {
        p.FillRoundedRect(0, 0, p.Width, p.Height, radius * Sharp, Palette.PanelBack);
        p.FillRoundedRect(2 * Sharp, 2 * Sharp, p.Width - 4 * Sharp, 14 * Sharp, (radius - 2) * Sharp, Rgba.White.WithAlpha(0.06f));
    });

    private static SpriteArt Icon(string name, Action<IPainter> paint) => new(name, 28 * Sharp, 28 * Sharp, new Vector2(28, 28), paint);
}
