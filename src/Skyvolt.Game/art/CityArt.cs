using Skyvolt.Engine.Rendering;
using static Skyvolt.Game.Art.TiledArt;

namespace Skyvolt.Game.Art;

/// <summary>
/// The fourth act's land, the city at night: a far skyline over the city's warm glow, nearer
/// blocks with lit windows and roof lights, a street of lamps and fences, and asphalt with a
/// kerb and lane marks. The pictures are painted for the dark: their windows are the light.
/// </summary>
public static class CityArt
{
    private static readonly Rgba FarBlock = Rgba.Hex("#4f5790");
    private static readonly Rgba NearBlock = Rgba.Hex("#30365a");
    private static readonly Rgba Roof = Rgba.Hex("#5a6294");
    private static readonly Rgba Window = Rgba.Hex("#ffd27a");
    private static readonly Rgba DarkWindow = Rgba.Hex("#3c4268");
    private static readonly Rgba Beacon = Rgba.Hex("#ff4f4f");

    public static readonly SpriteArt Skyline = Make("city_skyline", 10.5f, 3.5f, (p, w, h) =>
    {
        p.FillGradientRect(0, h * 0.45f, w, h * 0.55f, Rgba.Hex("#ffb86b").WithAlpha(0f), Rgba.Hex("#ffb86b").WithAlpha(0.35f));
        float x = 0;
        for (int i = 0; x < w; i++)
        {
            float bw = 22 + Hash(i, 20) * 30, bh = h * (0.22f + Hash(i, 21) * 0.45f), left = x;
            Block(p, left, h - bh, bw, bh, FarBlock, 3f, 5f, 0.35f, i, alpha: 0.75f);
            if (Hash(i, 22) > 0.7f)
            {
                float ax = left + bw * 0.5f, top = h - bh;
                p.Line(new(ax, top), new(ax, top - 18), 2f, FarBlock);
                p.FillCircle(ax, top - 18, 2.5f, Beacon);
            }
            x += bw + 2 + Hash(i, 23) * 6;
        }
    });

    public static readonly SpriteArt Blocks = Make("city_blocks", 12.5f, 2.2f, (p, w, h) =>
    {
        float x = 6;
        for (int i = 0; x < w - 40; i++)
        {
            float bw = 40 + Hash(i, 24) * 46, bh = h * (0.35f + Hash(i, 25) * 0.55f);
            if (x + bw > w - 6) bw = w - 6 - x;
            Block(p, x, h - bh, bw, bh, NearBlock, 5f, 7f, 0.45f, i + 100, alpha: 1f);
            p.FillRect(x - 2, h - bh - 4, bw + 4, 5, Roof);
            if (i % 3 == 1)
            {
                // A water tank on legs, the old kind on many roofs.
                float tx = x + bw * 0.6f, ty = h - bh - 4;
                p.Line(new(tx - 7, ty), new(tx - 5, ty - 10), 2f, Roof);
                p.Line(new(tx + 7, ty), new(tx + 5, ty - 10), 2f, Roof);
                p.FillRoundedRect(tx - 9, ty - 24, 18, 15, 3, Roof);
                p.FillTriangle(new(tx, ty - 31), new(tx - 10, ty - 24), new(tx + 10, ty - 24), Roof);
            }
            x += bw + 8 + Hash(i, 26) * 22;
        }
    });

    public static readonly SpriteArt Street = Make("city_street", 16.8f, 1.0f, (p, w, h) =>
    {
        for (int i = 0; i < 10; i++)
        {
            float cx = (i * 0.1f + 0.03f) * w, bw = 50 + Hash(i, 27) * 40, bh = h * (0.3f + Hash(i, 28) * 0.25f);
            Wrapped(w, dx =>
            {
                p.FillRect(cx + dx, h - bh, bw, bh, Rgba.Hex("#3a3f5c"));
                p.FillRect(cx + dx, h - bh, bw, 3, Roof);
            });
        }
        for (int i = 0; i < 8; i++)
        {
            float x = (i + 0.5f) / 8f * w;
            Wrapped(w, dx =>
            {
                p.FillCircle(x + dx, h * 0.2f + 4, 6.5f, Window.WithAlpha(0.5f));
                p.FillRect(x + dx - 1.5f, h * 0.2f, 3, h * 0.8f, Rgba.Hex("#5b6178"));
                p.FillRoundedRect(x + dx - 6, h * 0.2f - 3, 12, 5, 2, Rgba.Hex("#5b6178"));
                p.FillCircle(x + dx, h * 0.2f + 3, 3.5f, Palette.FlameCore);
            });
        }
        // A low railing along the road.
        p.FillRect(0, h * 0.72f, w, 2.5f, Rgba.Hex("#6a7090"));
        for (float x = 4; x < w; x += 24) p.FillRect(x, h * 0.72f, 2, h * 0.28f, Rgba.Hex("#6a7090"));
    });

    /// <summary>The ground, 4 × 3 units: a pale kerb over asphalt with lane dashes.</summary>
    public static readonly SpriteArt Ground = Make("city_ground", 4f, 3f, (p, w, h) =>
    {
        p.FillGradientRect(0, 0, w, h, Rgba.Hex("#6a6d7a"), Rgba.Hex("#43454f"));
        for (int i = 0; i < 14; i++)
        {
            float x = Hash(i, 29) * w, y = h * (0.15f + Hash(i, 30) * 0.8f);
            p.FillEllipse(x, y, 3, 2, Rgba.Hex("#83869a").WithAlpha(0.6f));
        }
        for (int i = 0; i < 2; i++) p.FillRect(i * w / 2f + 20, h * 0.4f, w / 4f, 5, Rgba.Hex("#e8c552").WithAlpha(0.85f));
        p.FillRect(0, 0, w, 8, Rgba.Hex("#a7aab8"));
        p.FillRect(0, 8, w, 3, Rgba.Hex("#55586a"));
    });

    // A block with a grid of windows, some lit; the seeds make every block's pattern its own and repeatable.
    private static void Block(IPainter p, float x, float top, float bw, float bh, Rgba body, float ww, float wh, float litShare, int seed, float alpha)
    {
        p.FillRect(x, top, bw, bh, body);
        float gapX = ww * 1.2f, gapY = wh * 0.9f;
        int cols = (int)((bw - gapX) / (ww + gapX)), rows = (int)((bh - gapY * 2) / (wh + gapY));
        if (cols <= 0 || rows <= 0) return;
        float startX = x + (bw - (cols * (ww + gapX) - gapX)) / 2f;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                bool lit = Hash(seed * 131 + r * 17 + c, 31) < litShare;
                p.FillRect(startX + c * (ww + gapX), top + gapY + r * (wh + gapY), ww, wh, lit ? Window.WithAlpha(alpha) : DarkWindow);
            }
        }
    }
}
