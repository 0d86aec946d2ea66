using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// Side views of the three aircraft for the selection screen, nose to the right: the standard
/// fighter, the light scout (slim, swept, small) and the heavy gunship (a rotorcraft with
/// rocket pods). Their shapes differ at a glance so the choice reads without the captions.
/// </summary>
public static class MenuAircraftArt
{
    public static readonly Vector2 PreviewSize = new(480, 240);

    public static readonly SpriteArt Standard = new("preview_standard", 480, 240, PreviewSize, PaintStandard);
    public static readonly SpriteArt Scout = new("preview_scout", 480, 240, PreviewSize, PaintScout);
    public static readonly SpriteArt Gunship = new("preview_gunship", 480, 240, PreviewSize, PaintGunship);

    /// <summary>The previews in selection order ("player0", "player1", "player2").</summary>
    public static IReadOnlyList<SpriteArt> All { get; } = [Standard, Scout, Gunship];

    private static void PaintStandard(IPainter p)
    {
        Shadow(p, 240, 210, 170);
        // Tail fin and stabiliser behind the body.
        p.FillPolygon([new(70, 112), new(60, 48), new(100, 52), new(140, 112)], Palette.PlayerAccent);
        p.FillEllipse(240, 120, 175, 30, Palette.PlayerBody);
        p.FillEllipse(250, 132, 160, 14, new Rgba(200, 214, 228));
        p.FillPolygon([new(400, 108), new(440, 120), new(400, 132)], Palette.PlayerBody);
        p.FillEllipse(320, 104, 48, 17, Palette.Canopy);
        p.FillEllipse(330, 99, 22, 6, new Rgba(255, 255, 255, 150));
        p.FillRect(110, 114, 250, 7, Palette.PlayerAccent);
        p.FillPolygon([new(170, 128), new(270, 128), new(200, 178), new(150, 178)], new Rgba(190, 205, 222));
        Nozzle(p, 66, 120, 16);
    }

    private static void PaintScout(IPainter p)
    {
        Shadow(p, 250, 200, 130);
        p.FillPolygon([new(110, 116), new(96, 70), new(124, 72), new(160, 116)], Palette.PlayerFire);
        p.FillEllipse(250, 122, 140, 18, Palette.PlayerBody);
        p.FillPolygon([new(380, 112), new(450, 122), new(380, 132)], Palette.PlayerBody);
        p.FillEllipse(320, 110, 38, 11, Palette.Canopy);
        p.FillRect(140, 118, 220, 4, Palette.PlayerFire);
        // Thin delta wing swept far back: the scout's tell.
        p.FillPolygon([new(200, 128), new(300, 128), new(170, 160)], new Rgba(190, 205, 222));
        Nozzle(p, 108, 122, 10);
    }

    private static void PaintGunship(IPainter p)
    {
        Shadow(p, 230, 214, 190);
        // Rotor disc, drawn as a blur because it is running.
        p.FillEllipse(235, 42, 200, 9, new Rgba(230, 240, 250, 90));
        p.FillRect(226, 44, 18, 26, Palette.EnemyMetal);
        p.FillRect(40, 102, 150, 14, Palette.PlayerBody);
        p.FillPolygon([new(30, 80), new(52, 80), new(62, 112), new(36, 112)], Palette.PlayerAccent);
        p.FillCircle(42, 96, 18, new Rgba(230, 240, 250, 80));
        p.FillRoundedRect(150, 70, 220, 92, 40, Palette.PlayerBody);
        p.FillRoundedRect(160, 126, 200, 30, 14, new Rgba(200, 214, 228));
        p.FillPolygon([new(330, 78), new(410, 118), new(330, 130)], Palette.Canopy);
        p.FillRect(160, 104, 170, 8, Palette.PlayerAccent);
        // Stub wing with two rocket pods: the heavy armament.
        p.FillRect(190, 150, 130, 9, new Rgba(160, 172, 188));
        p.FillRoundedRect(196, 158, 50, 16, 7, Palette.EnemyMetal);
        p.FillRoundedRect(262, 158, 50, 16, 7, Palette.EnemyMetal);
        p.FillRect(200, 188, 130, 5, Palette.EnemyMetal);
        p.Line(new Vector2(220, 162), new Vector2(214, 188), 4, Palette.EnemyMetal);
        p.Line(new Vector2(310, 162), new Vector2(316, 188), 4, Palette.EnemyMetal);
    }

    private static void Shadow(IPainter p, float cx, float cy, float rx) =>
        p.FillEllipse(cx, cy, rx, 10, new Rgba(0, 0, 0, 60));

    private static void Nozzle(IPainter p, float x, float y, float r)
    {
        p.FillEllipse(x - r * 0.4f, y, r * 1.6f, r * 0.7f, Palette.Flame.WithAlpha(0.8f));
        p.FillEllipse(x - r * 0.2f, y, r * 0.8f, r * 0.35f, Palette.FlameCore);
        p.FillRect(x, y - r * 0.8f, r, r * 1.6f, Palette.EnemyMetal);
    }
}
