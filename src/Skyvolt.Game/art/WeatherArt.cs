using System.Numerics;
using Skyvolt.Engine.Rendering;
using static Skyvolt.Game.Art.TiledArt;

namespace Skyvolt.Game.Art;

/// <summary>
/// The air of a level that is not clear: a grey veil over the sky, a heavier cloud deck, and
/// tiles of falling rain and snow that slide down the view. All are pale and see-through, and
/// the scene draws them behind the aircraft and the enemies, so nothing that matters is hidden.
/// </summary>
public static class WeatherArt
{
    // Rain and snow are fine detail on a big tile: painted at a lower density, they stay small in memory.
    private const int FallPpu = 40;

    /// <summary>The veil over the sky, the size of the sky picture; tinted by the time of day.</summary>
    public static readonly SpriteArt Veil = new("weather_veil", 8, 256, new Vector2(20f, 10.5f), p =>
        p.FillGradientRect(0, 0, p.Width, p.Height, Rgba.Hex("#7d8796").WithAlpha(0.78f), Rgba.Hex("#c3c9d1").WithAlpha(0.72f)));

    /// <summary>A low deck of grey clouds, in the size of the fair-weather clouds it stands in for.</summary>
    public static readonly SpriteArt HeavyClouds = Make("clouds_heavy", 10f, 5f, (p, w, h) =>
    {
        Rgba body = Rgba.Hex("#c7ccd4").WithAlpha(0.8f), shade = Rgba.Hex("#6f7886").WithAlpha(0.55f);
        for (int i = 0; i < 7; i++)
        {
            float cx = (i + Hash(i, 40) * 0.5f) / 7f * w, cy = h * (0.25f + Hash(i, 41) * 0.4f), r = 30f + Hash(i, 42) * 26f;
            Wrapped(w, dx =>
            {
                p.FillEllipse(cx + dx, cy + r * 0.45f, r * 2.6f, r * 0.6f, shade);
                p.FillCircle(cx + dx - r, cy, r * 0.85f, body);
                p.FillCircle(cx + dx, cy - r * 0.4f, r * 1.05f, body);
                p.FillCircle(cx + dx + r * 1.1f, cy, r * 0.8f, body);
                p.FillEllipse(cx + dx, cy + r * 0.25f, r * 2.3f, r * 0.6f, body);
            });
        }
    });

    /// <summary>Slanted streaks, 5 × 5 units, tiling every way.</summary>
    public static readonly SpriteArt Rain = Make("weather_rain", 5f, 5f, (p, w, h) =>
    {
        Rgba streak = Rgba.Hex("#dfe8f5").WithAlpha(0.36f);
        for (int i = 0; i < 52; i++)
        {
            float x = Hash(i, 43) * w, y = Hash(i, 44) * h, len = 12f + Hash(i, 45) * 12f;
            Vector2 along = new Vector2(-0.25f, 1f) * len;
            for (int ox = -1; ox <= 1; ox++)
            {
                for (int oy = -1; oy <= 1; oy++)
                {
                    Vector2 at = new(x + ox * w, y + oy * h);
                    p.Line(at, at + along, 1.4f, streak);
                }
            }
        }
    }, FallPpu);

    /// <summary>Soft flakes of a few sizes, 5 × 5 units, tiling every way.</summary>
    public static readonly SpriteArt Snow = Make("weather_snow", 5f, 5f, (p, w, h) =>
    {
        for (int i = 0; i < 36; i++)
        {
            float x = Hash(i, 46) * w, y = Hash(i, 47) * h, r = 0.9f + Hash(i, 48) * 1.1f;
            Rgba flake = Rgba.White.WithAlpha(0.5f + Hash(i, 49) * 0.35f);
            for (int ox = -1; ox <= 1; ox++)
            {
                for (int oy = -1; oy <= 1; oy++) p.FillCircle(x + ox * w, y + oy * h, r, flake);
            }
        }
    }, FallPpu);
}
