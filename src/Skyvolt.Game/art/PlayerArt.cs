/*
 * Builds the cockpit's pictures once, as static fields, each pairing a pixel size with a lambda
 * that draws through the painter it is handed. The four pad arrows share one drawing turned by an
 * angle, and the health bars share one drawing that differs in how many segments are lit.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The cockpit's pad, switch and health pictures. The aircraft themselves are <see cref="AircraftArt"/>.
/// </summary>
public static class PlayerArt
{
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

    /// <summary>
    /// The arrow is drawn pointing up and turned about the centre (42, 42), while the plate beneath
    /// it stays unturned.
    /// </summary>
    private static SpriteArt PadIcon(string name, float degrees)
    {
        return new SpriteArt(name, 84, 84, new Vector2(84, 84), p =>
        {
            p.FillRoundedRect(0, 0, 84, 84, 18, Palette.PanelEdge);
            p.FillRoundedRect(4, 4, 76, 76, 15, Palette.ButtonFace);
            float rad = degrees * MathF.PI / 180f;
            // With y growing downward, a positive angle turns clockwise: at 90 degrees the tip (0,
            // -24) lands at (66, 42), pointing right.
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
            // A copy for each pass, because lambdas capturing i would share one variable that ends
            // at 11, lighting every segment if painted after the loop.
            int lit = i;
            bars[i] = new SpriteArt($"health_{i}", 220, 28, new Vector2(220, 28), p =>
            {
                p.FillRoundedRect(0, 0, 220, 28, 6, Palette.PanelBack);
                // The colour covers the whole lit part: 0 to 2 warns, 3 to 5 is the middle band, 6
                // to 10 is normal.
                Rgba on = lit <= 2 ? Palette.Warning : lit <= 5 ? Palette.Accent : Palette.Cockpit;
                for (int k = 0; k < 10; k++)
                {
                    // Segments are 17 wide with gaps of 4, so the last runs from 195 to 212,
                    // inside the 220 wide bar.
                    p.FillRoundedRect(6 + k * 21, 5, 17, 18, 3, k < lit ? on : Palette.ButtonDisabled);
                }
            });
        }
        return bars;
    }
}
