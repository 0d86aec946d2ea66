using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The drawings of the three aircraft, nose to the right, on a 480×240 canvas: the standard
/// fighter, the light scout (slim, small, a swept delta) and the heavy gunship (a rotorcraft with
/// rocket pods). The selection screen shows them large, the play scenes scaled down, so a pick
/// looks in flight the way it looked in the menu. Wheels and skids reach the same line (y ≈ 214),
/// which is where each aircraft's hull meets the ground.
/// </summary>
internal static class AircraftShapes
{
    public const float CanvasWidth = 480f;

    /// <summary>The standard fighter; <paramref name="frame"/> −1 is the engine off, 0…2 its flame.</summary>
    public static void Standard(IPainter p, int frame, bool burnt)
    {
        Colours c = new(burnt, Palette.PlayerAccent);
        Gear(p, 180, 144, 10, c);
        Gear(p, 360, 140, 9, c);
        p.FillPolygon([new(70, 112), new(60, 48), new(100, 52), new(140, 112)], c.Accent);
        p.FillEllipse(240, 120, 175, 30, c.Body);
        p.FillEllipse(250, 132, 160, 14, c.Under);
        p.FillPolygon([new(400, 108), new(440, 120), new(400, 132)], c.Body);
        p.FillEllipse(320, 104, 48, 17, c.Canopy);
        p.FillEllipse(330, 99, 22, 6, Rgba.White.WithAlpha(burnt ? 0.1f : 0.6f));
        p.FillRect(110, 114, 250, 7, c.Accent);
        p.FillPolygon([new(170, 128), new(270, 128), new(200, 178), new(150, 178)], c.Wing);
        Nozzle(p, 66, 120, 16, frame, burnt);
        if (burnt) Fire(p, 230, 112, 34, frame);
    }

    /// <summary>The light scout: a slim body and a thin delta wing swept far back.</summary>
    public static void Scout(IPainter p, int frame, bool burnt)
    {
        Colours c = new(burnt, Palette.PlayerFire);
        Gear(p, 210, 136, 8, c);
        Gear(p, 350, 132, 7, c);
        p.FillPolygon([new(110, 116), new(96, 70), new(124, 72), new(160, 116)], c.Accent);
        p.FillEllipse(250, 122, 140, 18, c.Body);
        p.FillPolygon([new(380, 112), new(450, 122), new(380, 132)], c.Body);
        p.FillEllipse(320, 110, 38, 11, c.Canopy);
        p.FillRect(140, 118, 220, 4, c.Accent);
        p.FillPolygon([new(200, 128), new(300, 128), new(170, 160)], c.Wing);
        Nozzle(p, 108, 122, 10, frame, burnt);
        if (burnt) Fire(p, 250, 118, 24, frame);
    }

    /// <summary>The heavy gunship; <paramref name="frame"/> −1 is the rotor still, 0…2 the blade turning.</summary>
    public static void Gunship(IPainter p, int frame, bool burnt)
    {
        Colours c = new(burnt, Palette.PlayerAccent);
        Rotor(p, frame < 0 || burnt ? -1 : frame);
        p.FillRect(226, 44, 18, 26, burnt ? Palette.Smoke : Palette.EnemyMetal);
        p.FillRect(40, 102, 150, 14, c.Body);
        p.FillPolygon([new(30, 80), new(52, 80), new(62, 112), new(36, 112)], c.Accent);
        if (!burnt) p.FillCircle(42, 96, 18, new Rgba(230, 240, 250, (byte)(frame < 0 ? 40 : 80)));
        p.FillRoundedRect(150, 70, 220, 92, 40, c.Body);
        // A rounded nose with the glazed cockpit in it, and the chin gun below.
        p.FillEllipse(372, 124, 46, 36, c.Body);
        p.FillRoundedRect(160, 126, 200, 30, 14, c.Under);
        p.FillPolygon([new(318, 84), new(352, 80), new(398, 104), new(404, 122), new(318, 122)], c.Canopy);
        p.FillEllipse(350, 92, 18, 5, Rgba.White.WithAlpha(burnt ? 0.1f : 0.6f));
        p.Line(new Vector2(388, 154), new Vector2(430, 160), 6, burnt ? Palette.Smoke : Palette.EnemyMetal);
        p.FillRect(160, 104, 150, 8, c.Accent);
        // Stub wing with two rocket pods: the heavy armament.
        p.FillRect(190, 150, 130, 9, c.Wing);
        p.FillRoundedRect(196, 158, 50, 16, 7, burnt ? Palette.Smoke : Palette.EnemyMetal);
        p.FillRoundedRect(262, 158, 50, 16, 7, burnt ? Palette.Smoke : Palette.EnemyMetal);
        p.Line(new Vector2(220, 160), new Vector2(212, 208), 5, Palette.EnemyMetal);
        p.Line(new Vector2(310, 160), new Vector2(318, 208), 5, Palette.EnemyMetal);
        p.FillRoundedRect(184, 206, 156, 8, 4, Palette.Rock);
        if (burnt) Fire(p, 250, 110, 38, frame);
    }

    private static void Rotor(IPainter p, int frame)
    {
        if (frame < 0)
        {
            p.Line(new Vector2(40, 42), new Vector2(430, 42), 7, Palette.Rock);
            return;
        }
        p.FillEllipse(235, 42, 200, 10, new Rgba(230, 240, 250, 90));
        float half = 190 - frame * 68;
        p.Line(new Vector2(235 - half, 42), new Vector2(235 + half, 42), 6, Palette.Rock.WithAlpha(0.85f));
        p.FillCircle(235, 42, 9, Palette.Rock);
    }

    // A strut down from the belly and its wheel, standing on the ground line.
    private static void Gear(IPainter p, float x, float top, float wheel, Colours c)
    {
        p.Line(new Vector2(x, top), new Vector2(x, 214 - wheel), 5, c.Strut);
        p.FillCircle(x, 214 - wheel, wheel, Palette.Rock);
        p.FillCircle(x, 214 - wheel, wheel * 0.45f, Palette.EnemyMetal);
    }

    // The exhaust; running, the flame's length changes from frame to frame.
    private static void Nozzle(IPainter p, float x, float y, float r, int frame, bool burnt)
    {
        if (frame >= 0 && !burnt)
        {
            float length = r * (1.5f + 0.45f * frame);
            p.FillEllipse(x - length * 0.55f, y, length, r * 0.72f, Palette.Flame.WithAlpha(0.85f));
            p.FillEllipse(x - length * 0.3f, y, length * 0.55f, r * 0.38f, Palette.FlameCore);
        }
        p.FillRect(x, y - r * 0.8f, r, r * 1.6f, burnt ? Palette.Smoke : Palette.EnemyMetal);
    }

    // Burning, the fire flickers between a smaller and a larger blaze.
    private static void Fire(IPainter p, float x, float y, float r, int frame)
    {
        if (frame > 0) r *= 1.15f;
        p.FillCircle(x, y, r, Palette.EnemyFire.WithAlpha(0.85f));
        p.FillCircle(x + r * 0.6f, y - r * 0.4f, r * 0.6f, Palette.Flame.WithAlpha(0.9f));
        p.FillCircle(x + r * 0.1f, y - r * 0.1f, r * 0.45f, Palette.FlameCore);
    }

    // A shot-down aircraft keeps its shape in soot and rock.
    private readonly record struct Colours(bool Burnt, Rgba Trim)
    {
        public Rgba Body => Burnt ? Palette.Smoke : Palette.PlayerBody;
        public Rgba Accent => Burnt ? Palette.Rock : Trim;
        public Rgba Under => Burnt ? new Rgba(60, 60, 60) : new Rgba(200, 214, 228);
        public Rgba Canopy => Burnt ? Palette.Rock : Palette.Canopy;
        public Rgba Wing => Burnt ? Palette.Rock : new Rgba(190, 205, 222);
        public Rgba Strut => Burnt ? Palette.Smoke : new Rgba(160, 172, 188);
    }
}
