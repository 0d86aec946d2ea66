using System.Numerics;
using Skyvolt.Engine.Rendering;
using static Skyvolt.Game.Art.TiledArt;

namespace Skyvolt.Game.Art;

/// <summary>
/// The third act's land, the high mountains: a far range under deep snow, forested slopes with
/// snow-dusted pines, snow banks and pines near the ground, and a snowy crust over rock.
/// </summary>
public static class AlpineArt
{
    private static readonly Rgba Range = Rgba.Hex("#6f7fa6");
    private static readonly Rgba Snow = Rgba.Hex("#f3f6fb");
    private static readonly Rgba SnowShade = Rgba.Hex("#c9d4e8");
    private static readonly Rgba Forest = Rgba.Hex("#46705a");
    private static readonly Rgba Pine = Rgba.Hex("#2d5242");
    private static readonly Rgba Earth = Rgba.Hex("#7b7468");
    private static readonly Rgba EarthDark = Rgba.Hex("#4f4a42");

    public static readonly SpriteArt Peaks = Make("alpine_peaks", 10.5f, 3.5f, (p, w, h) =>
    {
        Rgba lit = Range.Lerp(Rgba.White, 0.28f);
        float[] peaks = { 0.06f, 0.22f, 0.4f, 0.57f, 0.75f, 0.9f };
        float[] heights = { 0.7f, 0.98f, 0.62f, 0.9f, 0.78f, 0.58f };
        for (int i = 0; i < peaks.Length; i++)
        {
            float x = peaks[i] * w, top = h * (1f - heights[i]), half = heights[i] * h * 0.8f;
            Wrapped(w, dx => p.FillTriangle(new(x + dx, top), new(x + dx - half, h), new(x + dx + half, h), Range));
            Wrapped(w, dx => p.FillTriangle(new(x + dx, top), new(x + dx - half * 0.3f, h), new(x + dx - half, h), lit));
            // Deep snow: the cap reaches a third of the way down, with a ragged lower edge.
            float cap = heights[i] * h * 0.34f, cw = cap * half / (heights[i] * h);
            Wrapped(w, dx =>
            {
                p.FillTriangle(new(x + dx, top), new(x + dx - cw, top + cap), new(x + dx + cw, top + cap), Snow);
                p.FillTriangle(new(x + dx, top), new(x + dx + cw, top + cap), new(x + dx + cw * 0.3f, top + cap), SnowShade);
                for (int t = 0; t < 4; t++)
                {
                    float tx = x + dx - cw + cw * 0.5f * t;
                    p.FillTriangle(new(tx, top + cap - 1), new(tx + cw * 0.5f, top + cap - 1), new(tx + cw * 0.25f, top + cap + cap * 0.22f), t == 3 ? SnowShade : Snow);
                }
            });
        }
    });

    public static readonly SpriteArt Forests = Make("alpine_forest", 12.5f, 2.2f, (p, w, h) =>
    {
        float[] xs = { 0.12f, 0.38f, 0.63f, 0.87f };
        float[] rs = { 0.2f, 0.17f, 0.22f, 0.16f };
        for (int i = 0; i < xs.Length; i++)
        {
            float cx = xs[i] * w, rx = rs[i] * w, ry = h * (0.5f + 0.12f * (i % 2));
            Wrapped(w, dx => p.FillEllipse(cx + dx, h, rx, ry, Forest));
        }
        p.FillRect(0, h * 0.8f, w, h * 0.2f, Forest);
        for (int i = 0; i < 46; i++)
        {
            float x = Hash(i, 11) * w, size = h * (0.16f + Hash(i, 12) * 0.14f);
            float y = h * (0.62f + Hash(i, 13) * 0.34f);
            Wrapped(w, dx => PineTree(p, x + dx, y, size, Pine, Snow));
        }
    });

    /// <summary>
    /// Pines near the ground line, each standing in its own drift. The drifts stay small and
    /// shaded blue and the forest shows between them, so the pale aircraft on the ground reads.
    /// </summary>
    public static readonly SpriteArt SnowBanks = Make("alpine_banks", 16.8f, 1.0f, (p, w, h) =>
    {
        Rgba drift = SnowShade.Lerp(Range, 0.2f);
        for (int i = 0; i < 14; i++)
        {
            float x = (i + Hash(i, 14) * 0.6f) / 14f * w, size = h * (0.45f + Hash(i, 15) * 0.45f);
            Wrapped(w, dx =>
            {
                PineTree(p, x + dx, h * 0.92f, size, Pine.Lerp(Rgba.Black, 0.15f), Snow);
                p.FillEllipse(x + dx, h, size * 0.5f, h * 0.18f, drift);
                p.FillEllipse(x + dx - size * 0.08f, h - 1, size * 0.36f, h * 0.13f, SnowShade);
            });
        }
    });

    /// <summary>The ground, 4 × 3 units: a snow crust with a blue shadow line over stony earth.</summary>
    public static readonly SpriteArt Ground = Make("alpine_ground", 4f, 3f, (p, w, h) =>
    {
        p.FillGradientRect(0, 0, w, h, Earth, EarthDark);
        for (int i = 0; i < 10; i++)
        {
            float x = Hash(i, 17) * w, y = h * (0.2f + Hash(i, 18) * 0.7f);
            p.FillEllipse(x, y, 7, 4.5f, Rgba.Hex("#9a948a").WithAlpha(0.7f));
        }
        p.FillRect(0, 0, w, 12, Snow);
        for (int i = 0; i < 5; i++) p.FillEllipse((i + 0.5f) * w / 5f, 12, w / 12f, 4, Snow);
        p.FillRect(0, 15, w, 3, SnowShade.Lerp(Earth, 0.4f));
    });

    private static void PineTree(IPainter p, float x, float baseY, float size, Rgba needles, Rgba snow)
    {
        p.FillRect(x - size * 0.05f, baseY - size * 0.15f, size * 0.1f, size * 0.16f, Rgba.Hex("#4a3a2a"));
        for (int tier = 0; tier < 3; tier++)
        {
            float bottom = baseY - size * (0.12f + tier * 0.27f), half = size * (0.32f - tier * 0.08f), top = bottom - size * 0.42f;
            p.FillTriangle(new(x, top), new(x - half, bottom), new(x + half, bottom), needles);
            p.FillTriangle(new(x, top), new(x - half * 0.35f, top + (bottom - top) * 0.35f), new(x + half * 0.35f, top + (bottom - top) * 0.35f), snow.WithAlpha(0.9f));
        }
    }
}
