using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The player's gunship (nose along +x, about one unit long) with its rotor still, spinning and
/// burning, and the cockpit's pad, switch and health pictures.
/// </summary>
public static class PlayerArt
{
    private static readonly Vector2 AircraftSize = new(1.0f, 0.5f);

    public static readonly SpriteArt Idle = Aircraft("player_idle", p => Rotor(p, -1), false);

    /// <summary>The rotor turning: a blur with the blade at three places.</summary>
    public static readonly SpriteArt[] Flying =
    {
        Aircraft("player_fly_0", p => Rotor(p, 0), false),
        Aircraft("player_fly_1", p => Rotor(p, 1), false),
        Aircraft("player_fly_2", p => Rotor(p, 2), false),
    };

    public static readonly SpriteArt[] Burning =
    {
        Aircraft("player_dead_0", p => Rotor(p, -1), true),
        Aircraft("player_dead_1", p => Rotor(p, -1), true),
    };

    public static readonly SpriteArt ArrowUp = PadIcon("pad_up", 0f);
    public static readonly SpriteArt ArrowRight = PadIcon("pad_right", 90f);
    public static readonly SpriteArt ArrowDown = PadIcon("pad_down", 180f);
    public static readonly SpriteArt ArrowLeft = PadIcon("pad_left", 270f);

    /// <summary>A round face for the labelled weapon and switch buttons.</summary>
    public static readonly SpriteArt RoundButton = new("pad_round", 110, 110, new Vector2(110, 110), p =>
    {
        p.FillCircle(55, 55, 52, Palette.PanelEdge);
        p.FillCircle(55, 55, 46, Palette.ButtonFace);
        p.FillEllipse(55, 38, 32, 16, Palette.ButtonHover.WithAlpha(0.6f));
    });

    /// <summary>A flat face for the wide switch buttons.</summary>
    public static readonly SpriteArt WideButton = new("pad_wide", 100, 70, new Vector2(100, 70), p =>
    {
        p.FillRoundedRect(0, 0, 100, 70, 14, Palette.PanelEdge);
        p.FillRoundedRect(4, 4, 92, 62, 11, Palette.ButtonFace);
        p.FillRoundedRect(10, 8, 80, 20, 8, Palette.ButtonHover.WithAlpha(0.5f));
    });

    /// <summary>Eleven pictures of the power bar, one lit segment per 50 points of health.</summary>
    public static readonly SpriteArt[] Health = HealthBars();

    private static SpriteArt Aircraft(string name, Action<IPainter> rotor, bool burnt)
    {
        return new SpriteArt(name, 128, 64, AircraftSize, p =>
        {
            Rgba body = burnt ? Palette.Smoke : Palette.PlayerBody;
            Rgba accent = burnt ? Palette.Rock : Palette.PlayerAccent;
            // Tail boom, fin and tail rotor.
            p.FillPolygon(new[] { new Vector2(10, 25), new Vector2(62, 24), new Vector2(62, 36), new Vector2(10, 30) }, body);
            p.FillTriangle(new Vector2(3, 12), new Vector2(18, 26), new Vector2(7, 31), accent);
            p.Ring(10, 24, 4, 7, burnt ? Palette.Smoke : Palette.TextDim.WithAlpha(0.8f));
            // Skids.
            p.Line(new Vector2(66, 46), new Vector2(63, 55), 3, Palette.Rock);
            p.Line(new Vector2(94, 46), new Vector2(97, 55), 3, Palette.Rock);
            p.Line(new Vector2(52, 56), new Vector2(108, 56), 3, Palette.Rock);
            // Fuselage, nose, stripe and canopy, with a soft shade underneath.
            p.FillEllipse(80, 35, 30, 14, body);
            p.FillEllipse(80, 42, 26, 6, accent.WithAlpha(0.35f));
            p.FillEllipse(104, 37, 16, 10, body);
            p.FillRect(56, 36, 42, 4, accent);
            p.FillEllipse(99, 30, 12, 7, burnt ? Palette.Rock : Palette.Canopy);
            p.FillEllipse(96, 28, 5, 2.5f, Rgba.White.WithAlpha(burnt ? 0.1f : 0.7f));
            // Weapon pod with the rocket tube.
            p.FillRoundedRect(72, 44, 26, 6, 3, Palette.Rock);
            p.FillRect(96, 45, 6, 4, Palette.EnemyMetal);
            // Mast and rotor.
            p.FillRect(77, 15, 5, 8, Palette.Rock);
            rotor(p);
            if (burnt)
            {
                p.FillCircle(70, 30, 8, Palette.EnemyFire.WithAlpha(0.8f));
                p.FillCircle(72, 28, 4, Palette.FlameCore);
            }
        });
    }

    private static void Rotor(IPainter p, int frame)
    {
        if (frame < 0)
        {
            p.Line(new Vector2(28, 14), new Vector2(130, 14), 3, Palette.Rock);
            return;
        }
        p.FillEllipse(80, 14, 52, 3.5f, Palette.TextDim.WithAlpha(0.35f));
        float half = 50 - frame * 18;
        p.Line(new Vector2(80 - half, 14), new Vector2(80 + half, 14), 2.5f, Palette.Rock.WithAlpha(0.8f));
        p.FillCircle(80, 14, 3, Palette.Rock);
    }

    private static SpriteArt PadIcon(string name, float degrees)
    {
        return new SpriteArt(name, 84, 84, new Vector2(84, 84), p =>
        {
            p.FillRoundedRect(0, 0, 84, 84, 18, Palette.PanelEdge);
            p.FillRoundedRect(4, 4, 76, 76, 15, Palette.ButtonFace);
            float rad = degrees * MathF.PI / 180f;
            Vector2 Turn(float x, float y) => new(42 + x * MathF.Cos(rad) - y * MathF.Sin(rad), 42 + x * MathF.Sin(rad) + y * MathF.Cos(rad));
            p.FillTriangle(Turn(0, -24), Turn(22, 8), Turn(-22, 8), Palette.Text);
            p.FillPolygon(new[] { Turn(-8, 8), Turn(8, 8), Turn(8, 22), Turn(-8, 22) }, Palette.Text);
        });
    }

    private static SpriteArt[] HealthBars()
    {
        var bars = new SpriteArt[11];
        for (int i = 0; i < bars.Length; i++)
        {
            int lit = i;
            bars[i] = new SpriteArt($"health_{i}", 220, 28, new Vector2(220, 28), p =>
            {
                p.FillRoundedRect(0, 0, 220, 28, 6, Palette.PanelBack);
                Rgba on = lit <= 2 ? Palette.Warning : lit <= 5 ? Palette.Accent : Palette.Cockpit;
                for (int k = 0; k < 10; k++)
                {
                    p.FillRoundedRect(6 + k * 21, 5, 17, 18, 3, k < lit ? on : Palette.ButtonDisabled);
                }
            });
        }
        return bars;
    }
}
