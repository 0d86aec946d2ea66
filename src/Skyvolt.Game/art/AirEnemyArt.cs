/*
 * Defines each picture as a static SpriteArt made of a name, a pixel size, a world size and a
 * paint callback. The callbacks lead to a few private painters that take a colour, an animation
 * frame or a state flag, so variants of one craft share a silhouette and differ only in what is
 * passed in. Coordinates are canvas pixels with y growing downwards, fixed for one canvas size
 * except in the rocket painter, which scales. Shapes are laid back to front, so the order of the
 * fill calls is part of each picture. The painters keep no state between calls.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The enemy aircraft, the neutral aircraft, the big hazard and their rockets, all facing +x.
/// The neutral aircraft is a bright yellow civilian plane with a white-and-green cross, so a
/// player tells it from the olive and black foes at a glance.
/// </summary>
public static class AirEnemyArt
{
    /// <summary>
    /// Pixels per world unit. Each world size here is the pixel size divided by this, whether
    /// written as a fraction or worked out, as in 144 / 128 = 1.125; changing a canvas without its
    /// world size would stretch the picture.
    /// </summary>
    private const int Ppu = 128;

    /// <summary>
    /// The two intact frames differ only in the propeller blade, so swapping them moves nothing
    /// else.
    /// </summary>
    public static readonly SpriteArt Neutral0 = new("air.neutral.0", 144, 72, new Vector2(1.125f, 0.5625f), p => Neutral(p, 0, false));
    public static readonly SpriteArt Neutral1 = new("air.neutral.1", 144, 72, new Vector2(1.125f, 0.5625f), p => Neutral(p, 1, false));
    /// <summary>
    /// Same canvas and frame 0 blade as the intact plane, so switching to it changes colours but
    /// neither size nor outline.
    /// </summary>
    public static readonly SpriteArt NeutralBroken = new("air.neutral.broken", 144, 72, new Vector2(1.125f, 0.5625f), p => Neutral(p, 0, true));

    public static readonly SpriteArt Fighter0 = new("air.fighter.0", 128, 60, new Vector2(1f, 60f / Ppu), p => Fighter(p, Palette.EnemyOlive, 0));
    public static readonly SpriteArt Fighter1 = new("air.fighter.1", 128, 60, new Vector2(1f, 60f / Ppu), p => Fighter(p, Palette.EnemyOlive, 1));
    public static readonly SpriteArt BlackJet = new("air.blackjet", 168, 56, new Vector2(168f / Ppu, 56f / Ppu), Jet);

    /// <summary>
    /// Three paint schemes of one bomber: the first colour is the hull, from which shade and
    /// highlight are mixed, the second is the ring of the roundel.
    /// </summary>
    public static readonly SpriteArt BomberOlive = new("air.bomber.eb1", 336, 120, new Vector2(336f / Ppu, 120f / Ppu), p => Bomber(p, Palette.EnemyOlive, Palette.EnemyMark));
    public static readonly SpriteArt BomberDark = new("air.bomber.eb2", 336, 120, new Vector2(336f / Ppu, 120f / Ppu), p => Bomber(p, Rgba.Hex("#3d4148"), Palette.EnemyFire));
    public static readonly SpriteArt BomberSand = new("air.bomber.eb3", 336, 120, new Vector2(336f / Ppu, 120f / Ppu), p => Bomber(p, Palette.SandDark, Palette.EnemyMark));

    public static readonly SpriteArt Gunship1A = new("air.gunship.ew1.0", 232, 112, new Vector2(232f / Ppu, 112f / Ppu), p => Gunship(p, Palette.EnemyOlive, 0));
    public static readonly SpriteArt Gunship1B = new("air.gunship.ew1.1", 232, 112, new Vector2(232f / Ppu, 112f / Ppu), p => Gunship(p, Palette.EnemyOlive, 1));
    public static readonly SpriteArt Gunship2A = new("air.gunship.ew2.0", 232, 112, new Vector2(232f / Ppu, 112f / Ppu), p => Gunship(p, Palette.EnemyDark, 0));
    public static readonly SpriteArt Gunship2B = new("air.gunship.ew2.1", 232, 112, new Vector2(232f / Ppu, 112f / Ppu), p => Gunship(p, Palette.EnemyDark, 1));

    /// <summary>
    /// Lit and dark share every shape but the lamp, so alternating them reads as blinking.
    /// </summary>
    public static readonly SpriteArt MineLit = new("air.bigfn.lit", 208, 208, new Vector2(1.625f, 1.625f), p => Mine(p, true));
    public static readonly SpriteArt MineDark = new("air.bigfn.dark", 208, 208, new Vector2(1.625f, 1.625f), p => Mine(p, false));
    /// <summary>
    /// Ordered from smallest to largest; the number passed is the share of the full radius, and the
    /// last frame reaches 1.
    /// </summary>
    public static readonly SpriteArt[] Blast =
    {
        new("air.blast.0", 256, 256, new Vector2(2f, 2f), p => BlastFrame(p, 0.35f)),
        new("air.blast.1", 256, 256, new Vector2(2f, 2f), p => BlastFrame(p, 0.6f)),
        new("air.blast.2", 256, 256, new Vector2(2f, 2f), p => BlastFrame(p, 0.85f)),
        new("air.blast.3", 256, 256, new Vector2(2f, 2f), p => BlastFrame(p, 1f)),
    };

    /// <summary>
    /// The two rockets have different canvases but one painter, which measures itself against the
    /// canvas it is given.
    /// </summary>
    public static readonly SpriteArt WobbleRocket = new("air.rocket.wobble", 64, 20, new Vector2(0.5f, 20f / Ppu), p => Rocket(p, Palette.EnemyMark, Palette.EnemyMetal));
    public static readonly SpriteArt HomingRocket = new("air.rocket.homing", 72, 22, new Vector2(72f / Ppu, 22f / Ppu), p => Rocket(p, Palette.EnemyMetal, Palette.Accent));

    /// <summary>
    /// A downward-pointing arrowhead: both triangles have their tip at the larger y, the brighter
    /// one nested inside the other.
    /// </summary>
    public static readonly SpriteArt Chevron = new("air.follow.chevron", 40, 28, new Vector2(40f / Ppu, 28f / Ppu), p =>
    {
        p.FillTriangle(new(2, 2), new(38, 2), new(20, 26), Palette.Accent.WithAlpha(0.9f));
        p.FillTriangle(new(10, 6), new(30, 6), new(20, 18), Palette.FlameCore.WithAlpha(0.8f));
    });

    /// <summary>
    /// Drawn as a ring around a dot, centred on the 40-pixel canvas with 3 pixels to spare outside
    /// the ring.
    /// </summary>
    public static readonly SpriteArt Pennant = new("air.follow.pennant", 40, 40, new Vector2(40f / Ppu, 40f / Ppu), p =>
    {
        p.Ring(20, 20, 12, 17, Palette.Cockpit.WithAlpha(0.85f));
        p.FillCircle(20, 20, 5, Palette.Cockpit);
    });

    /// <summary>
    /// Damage only swaps colours: body, stripe and canopy darken, and the shade follows because it
    /// is mixed from the body. The cross uses the stripe colour, so it darkens too, while its disc
    /// stays white.
    /// </summary>
    private static void Neutral(IPainter p, int frame, bool broken)
    {
        Rgba body = broken ? Rgba.Hex("#6e6232") : Palette.NeutralBody;
        Rgba stripe = broken ? Rgba.Hex("#2e4a34") : Palette.NeutralStripe;
        Rgba shade = body.Lerp(Rgba.Black, 0.25f);
        // High wing, tail fin and a long fuselage with a civilian stripe.
        p.FillPolygon(stackalloc Vector2[] { new(8, 20), new(22, 20), new(34, 40), new(14, 44) }, shade);
        p.FillRoundedRect(10, 34, 116, 22, 11, body);
        p.FillEllipse(122, 45, 12, 11, body);
        p.FillRect(14, 42, 108, 5, stripe);
        p.FillRoundedRect(44, 26, 58, 9, 4, shade);
        p.FillRoundedRect(94, 36, 18, 9, 4, broken ? Palette.Smoke : Palette.Canopy);
        // The white disc with a green cross marks it as civilian: not a target.
        p.FillCircle(62, 45, 10, Rgba.White);
        p.FillRect(60, 38, 4, 14, stripe);
        p.FillRect(55, 43, 14, 4, stripe);
        p.FillRoundedRect(66, 56, 6, 10, 2, Palette.Rock);
        p.FillCircle(69, 66, 4, Palette.Rock);
        // Propeller: a blur disc with the blade drawn in one of two positions.
        p.FillEllipse(136, 45, 4, 20, Palette.SmokeLight.WithAlpha(0.35f));
        // Both blades are centred on the hub at y = 45: the long one spans 25 to 65, the short one
        // 38 to 52, as if seen turned towards the viewer.
        if (frame == 0) p.FillRoundedRect(134, 25, 4, 40, 2, Palette.Rock);
        else p.FillRoundedRect(134, 38, 4, 14, 2, Palette.Rock);
        p.FillCircle(136, 45, 3.5f, Palette.EnemyMetal);
    }

    private static void Fighter(IPainter p, Rgba body, int frame)
    {
        Rgba shade = body.Lerp(Rgba.Black, 0.3f);
        p.FillPolygon(stackalloc Vector2[] { new(6, 12), new(20, 12), new(32, 32), new(10, 36) }, shade);
        p.FillRoundedRect(8, 26, 104, 18, 9, body);
        p.FillEllipse(110, 35, 12, 9, body);
        p.FillPolygon(stackalloc Vector2[] { new(50, 36), new(80, 36), new(64, 54), new(44, 54) }, shade);
        p.FillRoundedRect(78, 21, 20, 9, 4, Palette.Canopy.Lerp(shade, 0.4f));
        p.FillCircle(40, 35, 6, Palette.EnemyMark);
        p.FillEllipse(123, 35, 3, 16, Palette.SmokeLight.WithAlpha(0.35f));
        // Frame 0 runs from y = 19 to 51 and the other from 29 to 41, so both keep their middle on
        // the hub line at 35.
        p.FillRoundedRect(121, frame == 0 ? 19 : 29, 4, frame == 0 ? 32 : 12, 2, Palette.Rock);
    }

    /// <summary>
    /// Has a single look, so its colours are fixed here. The fin and wing use the lighter edge
    /// colour to stand out from the near-black hull, and the wing comes after the hull so that it
    /// lies over it.
    /// </summary>
    private static void Jet(IPainter p)
    {
        Rgba body = Rgba.Hex("#1c1f24");
        Rgba edge = Rgba.Hex("#3a404a");
        p.FillPolygon(stackalloc Vector2[] { new(4, 6), new(24, 6), new(42, 26), new(12, 30) }, edge);
        p.FillPolygon(stackalloc Vector2[] { new(6, 22), new(130, 20), new(166, 29), new(130, 38), new(6, 36) }, body);
        p.FillPolygon(stackalloc Vector2[] { new(60, 30), new(104, 30), new(76, 54), new(52, 54) }, edge);
        p.FillRoundedRect(106, 20, 24, 8, 4, Palette.EnemyMark.WithAlpha(0.85f));
        p.FillEllipse(4, 29, 5, 5, Palette.EnemyFire);
    }

    /// <summary>
    /// The shade and light tones are mixed from the hull colour, so a new paint scheme needs only a
    /// hull and a mark colour.
    /// </summary>
    private static void Bomber(IPainter p, Rgba body, Rgba mark)
    {
        Rgba shade = body.Lerp(Rgba.Black, 0.3f);
        Rgba light = body.Lerp(Rgba.White, 0.15f);
        p.FillPolygon(stackalloc Vector2[] { new(8, 14), new(40, 14), new(66, 52), new(18, 58) }, shade);
        p.FillRoundedRect(14, 50, 300, 40, 20, body);
        p.FillRoundedRect(24, 52, 280, 10, 5, light);
        p.FillEllipse(312, 70, 20, 19, body);
        p.FillEllipse(320, 66, 10, 9, Palette.Canopy.Lerp(shade, 0.3f));
        // Two engines under a long wing.
        p.FillPolygon(stackalloc Vector2[] { new(120, 68), new(220, 68), new(190, 112), new(140, 112) }, shade);
        p.FillRoundedRect(136, 84, 42, 16, 8, Palette.EnemyMetal);
        p.FillRoundedRect(186, 84, 42, 16, 8, Palette.EnemyMetal);
        p.FillCircle(80, 70, 11, mark);
        p.FillCircle(80, 70, 5, Rgba.White);
        // Five portholes 14 pixels apart, at x = 230 to 286, behind the cockpit and clear of the
        // nose.
        for (int i = 0; i < 5; i++) p.FillCircle(230 + i * 14, 64, 3, Palette.Canopy.Lerp(shade, 0.5f));
        p.FillRoundedRect(150, 88, 60, 8, 3, shade);
    }

    /// <summary>
    /// The frame changes only the main rotor and the tail rotor; the hull must stay identical in
    /// both, or it would jitter as they alternate.
    /// </summary>
    private static void Gunship(IPainter p, Rgba body, int frame)
    {
        Rgba shade = body.Lerp(Rgba.Black, 0.3f);
        p.FillRoundedRect(6, 42, 110, 12, 6, body);
        p.FillPolygon(stackalloc Vector2[] { new(4, 20), new(18, 20), new(24, 48), new(8, 48) }, shade);
        p.FillEllipse(150, 62, 70, 30, body);
        p.FillEllipse(196, 56, 26, 18, Palette.Canopy.Lerp(shade, 0.35f));
        p.FillRoundedRect(118, 80, 70, 12, 6, shade);
        p.FillRoundedRect(150, 88, 56, 8, 4, Palette.EnemyMetal);
        p.FillRoundedRect(104, 98, 110, 5, 2, Palette.Rock);
        p.FillCircle(130, 62, 9, Palette.EnemyMark);
        p.FillRect(146, 24, 8, 12, shade);
        // The rotor: a wide blur with the blades sweeping in two positions.
        p.FillEllipse(150, 22, 104, 6, Palette.SmokeLight.WithAlpha(0.3f));
        // Both blade lengths are centred on the mast at x = 150, (46 + 254) / 2 and (110 + 190) /
        // 2, so the rotor seems to turn instead of sliding.
        if (frame == 0) p.FillRoundedRect(46, 19, 208, 5, 2, Palette.Rock);
        else p.FillRoundedRect(110, 19, 80, 5, 2, Palette.Rock);
        // The tail rotor pulses with the same frame, from a radius of 12 to 5.
        p.FillCircle(12, 22, frame == 0 ? 12 : 5, Palette.SmokeLight.WithAlpha(0.45f));
    }

    private static void Mine(IPainter p, bool lit)
    {
        // The middle of the 208-pixel canvas; every other position is an offset from it.
        float c = 104;
        for (int i = 0; i < 12; i++)
        {
            // Twelve spikes, 30 degrees apart. For i = 3 the direction is (0, 1), giving a base
            // from (95, 170) to (113, 170) and a tip at (104, 204), 4 pixels inside the canvas.
            float a = i * MathF.Tau / 12f;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            Vector2 side = new(-dir.Y, dir.X);
            Vector2 baseC = new Vector2(c, c) + dir * 66;
            p.FillTriangle(baseC + side * 9, baseC - side * 9, new Vector2(c, c) + dir * 100, Palette.EnemyMetal);
        }
        // Must follow the spikes: their bases sit 66 pixels out, so this disc of radius 74 covers
        // them and they seem to grow from the shell.
        p.FillCircle(c, c, 74, Palette.EnemyDark);
        // Shifted up and left as a lit side; its farthest point is about 71 pixels from the
        // centre, so a dark rim remains all round.
        p.FillCircle(c - 14, c - 16, 50, Palette.EnemyOlive);
        p.FillCircle(c - 30, c - 32, 14, Palette.EnemyOlive.Lerp(Rgba.White, 0.25f));
        p.Ring(c, c, 70, 76, Palette.Rock);
        p.FillCircle(c, c, 16, lit ? Palette.Warning : Palette.EnemyMark.Lerp(Rgba.Black, 0.5f));
        // The halo reaches 10 pixels past the lamp and is translucent, so the shell shows through
        // the glow.
        if (lit) p.FillCircle(c, c, 26, Palette.Warning.WithAlpha(0.3f));
    }

    /// <summary>
    /// As t grows the smoke thickens while fire, flame and core fade: at 0.35 their opacities are
    /// about 0.19, 0.88, 0.89 and 0.79, at 1 they are 0.55, 0.55, 0.5 and 0.2. Below about 0.17 the
    /// flame's formula would exceed 1, so a new earlier frame needs a check.
    /// </summary>
    private static void BlastFrame(IPainter p, float t)
    {
        // At t = 1 the radius of 124 leaves 4 pixels to the edge of the 256-pixel canvas.
        float r = 124 * t;
        p.FillCircle(128, 128, r, Palette.Smoke.WithAlpha(0.55f * t));
        p.FillCircle(128, 128, r * 0.8f, Palette.EnemyFire.WithAlpha(1.05f - 0.5f * t));
        p.FillCircle(120, 120, r * 0.55f, Palette.Flame.WithAlpha(1.1f - 0.6f * t));
        p.FillCircle(124, 124, r * 0.3f, Palette.FlameCore.WithAlpha(1.1f - 0.9f * t));
    }

    private static void Rocket(IPainter p, Rgba body, Rgba head)
    {
        // All measures are shares of the canvas, so a rocket of another size needs no new drawing.
        float w = p.Width, h = p.Height, mid = h / 2f;
        p.FillTriangle(new(0, 0), new(w * 0.3f, mid), new(0, h), body.Lerp(Rgba.Black, 0.3f));
        p.FillRoundedRect(w * 0.08f, mid - h * 0.25f, w * 0.72f, h * 0.5f, h * 0.25f, body);
        // Starts at 78% of the width while the body ends at 80%, so the overlap leaves no gap
        // between them; on a 64-pixel canvas that is 49.9 against 51.2.
        p.FillTriangle(new(w * 0.78f, mid - h * 0.25f), new(w, mid), new(w * 0.78f, mid + h * 0.25f), head);
    }
}
