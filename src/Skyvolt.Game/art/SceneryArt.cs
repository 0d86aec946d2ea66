using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The backdrop of a play scene: the sky at three times of day, drifting clouds, far mountains,
/// hills, a band of dunes and scrub near the ground, and the ground itself. Every layer that
/// scrolls tiles seamlessly sideways: shapes that cross an edge are painted again one width over.
/// The other acts' lands are in <see cref="CoastArt"/>, <see cref="AlpineArt"/> and <see cref="CityArt"/>.
/// </summary>
public static class SceneryArt
{
    // Dawn passes through a rosy band: blending the deep blue straight into peach turns grey.
    public static readonly SpriteArt SkyDawn = Sky("sky_dawn", Palette.SkyTop, Rgba.Hex("#b0789a"), Palette.SkyHorizon);
    public static readonly SpriteArt SkyDay = Sky("sky_day", Palette.SkyDayTop, Palette.SkyDayTop.Lerp(Palette.SkyDayHorizon, 0.5f), Palette.SkyDayHorizon);
    // Late afternoon: the day's blue softened, a warm gold haze low down.
    public static readonly SpriteArt SkyDusk = Sky("sky_dusk", Rgba.Hex("#3f6fae"), Rgba.Hex("#9aa6c4"), Rgba.Hex("#f0c27a"));
    // Sunset goes from violet through a hot coral band to orange at the horizon.
    public static readonly SpriteArt SkySunset = Sky("sky_sunset", Rgba.Hex("#2b2455"), Rgba.Hex("#c2546a"), Rgba.Hex("#f59a4a"));
    public static readonly SpriteArt SkyNight = Sky("sky_night", Palette.SkyNightTop, Palette.SkyNightTop.Lerp(Palette.SkyNightHorizon, 0.5f), Palette.SkyNightHorizon);

    /// <summary>Clouds, 10 units wide; kept away from the top and bottom edges because the layer wraps vertically.</summary>
    public static readonly SpriteArt Clouds = Tiled("clouds", 10f, 5f, (p, w, h) =>
    {
        Rgba c = Rgba.White.WithAlpha(0.55f), shade = Palette.SkyDayHorizon.WithAlpha(0.35f);
        Cloud(p, w, 0.12f * w, 0.30f * h, 1.1f, c, shade);
        Cloud(p, w, 0.48f * w, 0.52f * h, 0.8f, c, shade);
        Cloud(p, w, 0.80f * w, 0.36f * h, 1.3f, c, shade);
    });

    public static readonly SpriteArt Mountains = Tiled("mountains", 10.5f, 3.5f, (p, w, h) =>
    {
        Rgba far = Palette.MountainFar, lit = Palette.MountainFar.Lerp(Rgba.White, 0.25f), snow = Rgba.Hex("#e9e6f2");
        float[] peaks = { 0.08f, 0.30f, 0.52f, 0.71f, 0.90f };
        float[] heights = { 0.55f, 0.92f, 0.68f, 0.85f, 0.5f };
        for (int i = 0; i < peaks.Length; i++)
        {
            float x = peaks[i] * w, top = h * (1f - heights[i]), half = heights[i] * h * 0.95f;
            Wrapped(w, dx => p.FillTriangle(new(x + dx, top), new(x + dx - half, h), new(x + dx + half, h), far));
            Wrapped(w, dx => p.FillTriangle(new(x + dx, top), new(x + dx - half * 0.35f, h), new(x + dx - half, h), lit));
            float cap = heights[i] * h * 0.18f;
            Wrapped(w, dx => p.FillTriangle(new(x + dx, top), new(x + dx - cap * 0.9f, top + cap), new(x + dx + cap * 0.9f, top + cap), snow));
        }
    });

    public static readonly SpriteArt Hills = Tiled("hills", 12.5f, 2.2f, (p, w, h) =>
    {
        Rgba hill = Palette.Hills, dark = Palette.Hills.Lerp(Palette.Rock, 0.35f);
        float[] xs = { 0.1f, 0.35f, 0.62f, 0.86f };
        float[] rs = { 0.16f, 0.2f, 0.14f, 0.18f };
        for (int i = 0; i < xs.Length; i++)
        {
            float cx = xs[i] * w, rx = rs[i] * w, ry = h * (0.55f + 0.1f * (i % 2));
            Wrapped(w, dx => p.FillEllipse(cx + dx, h, rx, ry, hill));
            Wrapped(w, dx => p.FillEllipse(cx + dx + rx * 0.3f, h, rx * 0.7f, ry * 0.8f, dark.WithAlpha(0.5f)));
        }
        p.FillRect(0, h * 0.82f, w, h * 0.18f, hill);
    });

    /// <summary>Dunes with scrub and rocks just behind the ground line.</summary>
    public static readonly SpriteArt GroundDetail = Tiled("ground_detail", 16.8f, 1.0f, (p, w, h) =>
    {
        Rgba dune = Palette.Sand.Lerp(Palette.SandDark, 0.25f);
        for (int i = 0; i < 6; i++)
        {
            float cx = (i + 0.5f) / 6f * w;
            Wrapped(w, dx => p.FillEllipse(cx + dx, h, w / 9f, h * 0.55f, dune));
        }
        for (int i = 0; i < 9; i++)
        {
            float cx = (i * 0.113f + 0.04f) * w, s = h * (0.16f + 0.05f * (i % 3));
            Wrapped(w, dx =>
            {
                p.FillEllipse(cx + dx, h * 0.78f, s * 1.3f, s, Palette.Scrub);
                p.FillEllipse(cx + dx - s * 0.5f, h * 0.74f, s * 0.8f, s * 0.7f, Palette.Scrub.Lerp(Rgba.White, 0.2f));
            });
            Wrapped(w, dx => p.FillEllipse(cx + dx + w * 0.05f, h * 0.9f, s * 0.7f, s * 0.45f, Palette.Rock));
        }
    });

    /// <summary>The ground, 4 × 3 units: a scrubby top edge over banded sand.</summary>
    public static readonly SpriteArt Ground = Tiled("ground", 4f, 3f, (p, w, h) =>
    {
        p.FillGradientRect(0, 0, w, h, Palette.Sand, Palette.SandDark);
        for (int i = 0; i < 4; i++)
        {
            float y = h * (0.28f + 0.18f * i);
            p.FillRect(0, y, w, 3, Palette.SandDark.WithAlpha(0.35f));
        }
        for (int i = 0; i < 7; i++)
        {
            float x = (i * 0.143f + 0.05f) * w, y = h * (0.2f + 0.11f * (i % 5));
            p.FillEllipse(x, y, 6, 4, Palette.Rock.WithAlpha(0.8f));
        }
        p.FillRect(0, 0, w, 7, Palette.Scrub);
        p.FillRect(0, 7, w, 3, Palette.Scrub.Lerp(Palette.SandDark, 0.5f));
    });

    private static SpriteArt Sky(string name, Rgba top, Rgba middle, Rgba horizon) =>
        new(name, 8, 256, new Vector2(20f, 10.5f), p =>
        {
            p.FillGradientRect(0, 0, p.Width, p.Height * 0.55f, top, middle);
            p.FillGradientRect(0, p.Height * 0.55f - 1, p.Width, p.Height * 0.45f + 1, middle, horizon);
        });

    private static SpriteArt Tiled(string name, float worldW, float worldH, Action<IPainter, float, float> paint) =>
        TiledArt.Make(name, worldW, worldH, paint);

    private static void Wrapped(float width, Action<float> paintAt) => TiledArt.Wrapped(width, paintAt);

    private static void Cloud(IPainter p, float w, float cx, float cy, float size, Rgba c, Rgba shade)
    {
        float r = 34f * size;
        Wrapped(w, dx =>
        {
            p.FillEllipse(cx + dx, cy + r * 0.35f, r * 2.2f, r * 0.55f, shade);
            p.FillCircle(cx + dx - r, cy, r * 0.8f, c);
            p.FillCircle(cx + dx, cy - r * 0.35f, r, c);
            p.FillCircle(cx + dx + r * 1.05f, cy, r * 0.75f, c);
            p.FillEllipse(cx + dx, cy + r * 0.2f, r * 2f, r * 0.6f, c);
        });
    }
}
