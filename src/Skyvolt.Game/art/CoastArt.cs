/*
 * Paints the coast's layers with drawing calls, each picture built by Make, which hands its
 * callback a painter and the picture's width and height. Here y grows downwards, so h is the
 * bottom edge and a smaller y stands higher. Later shapes cover earlier ones, so the order of the
 * calls decides what lies in front. Shapes drawn through Wrapped must add its offset dx to each x.
 * Scattered details take their values from Hash, whose second number differs for each property, so
 * that position, size and lean vary independently; Headland and Lighthouse hold the cliff layer's
 * larger shapes.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;
using static Skyvolt.Game.Art.TiledArt;

namespace Skyvolt.Game.Art;

/// <summary>
/// The second act's land, the coast: a far sea with hazy islands and sails, pale sandstone cliffs
/// with a lighthouse, a beach of dunes and marram grass, and grass-topped sand underfoot. Each
/// picture has the size of the desert picture it stands in for, so the layers keep their depth.
/// </summary>
public static class CoastArt
{
    /// <summary>
    /// Static fields initialise from top to bottom, so the colours stay above the pictures: a
    /// callback run during Make would otherwise read unset values.
    /// </summary>
    private static readonly Rgba Island = Rgba.Hex("#86a0b8");
    private static readonly Rgba SeaFar = Rgba.Hex("#78aecb");
    private static readonly Rgba SeaNear = Rgba.Hex("#2f6f9d");
    private static readonly Rgba Cliff = Rgba.Hex("#dccbab");
    private static readonly Rgba CliffShade = Rgba.Hex("#b8a582");
    private static readonly Rgba BeachSand = Rgba.Hex("#dcc48a");
    private static readonly Rgba WetSand = Rgba.Hex("#a8884f");
    private static readonly Rgba Grass = Rgba.Hex("#7a9a55");

    /// <summary>The sea from the horizon (a little over a third up) down, with islands on the skyline.</summary>
    public static readonly SpriteArt Sea = Make("coast_sea", 10.5f, 3.5f, (p, w, h) =>
    {
        float horizon = h * 0.62f;
        float[] xs = { 0.14f, 0.47f, 0.8f };
        float[] rs = { 0.12f, 0.07f, 0.16f };
        // The island ellipses are centred on the horizon, and the sea painted after them hides
        // their lower halves. Their heights above the water are 0.08, 0.13 and 0.18 of h.
        for (int i = 0; i < xs.Length; i++)
        {
            float cx = xs[i] * w, rx = rs[i] * w, ry = h * (0.08f + 0.05f * i);
            Wrapped(w, dx => p.FillEllipse(cx + dx, horizon, rx, ry, Island));
            // A paler, narrower hump, 1.3 times as high and shifted left, breaks the even outline
            // of the ellipse.
            Wrapped(w, dx => p.FillEllipse(cx + dx - rx * 0.3f, horizon, rx * 0.5f, ry * 1.3f, Island.Lerp(Rgba.White, 0.15f)));
        }
        p.FillGradientRect(0, horizon, w, h - horizon, SeaFar, SeaNear);
        p.FillRect(0, horizon, w, 2, Rgba.Hex("#e4f4f8").WithAlpha(0.8f));
        for (int i = 0; i < 28; i++)
        {
            // The 6 px added and the 12 px taken off the span keep the glints clear of both the
            // horizon and the bottom edge.
            float x = Hash(i, 1) * w, y = horizon + 6 + Hash(i, 2) * (h - horizon - 12), len = 10 + Hash(i, 3) * 22;
            // Glints lengthen towards the viewer for depth: the factor is near 0.5 at the horizon
            // and near 1.5 at the bottom.
            Wrapped(w, dx => p.FillRect(x + dx, y, len * (0.5f + (y - horizon) / (h - horizon)), 1.6f, Rgba.White.WithAlpha(0.3f)));
        }
        // The boats sit well inside the picture, reaching only 8 px left and 16 px right of x, so
        // they need no wrapping.
        foreach (float sx in new[] { 0.3f, 0.64f })
        {
            float x = sx * w, y = horizon + 10;
            p.FillTriangle(new(x, y - 22), new(x, y - 2), new(x + 13, y - 2), Rgba.White.WithAlpha(0.9f));
            p.FillRoundedRect(x - 8, y - 2, 24, 5, 2, Rgba.Hex("#5d5a66"));
        }
    });

    /// <summary>Headlands of pale sandstone capped with grass, the sea showing between them; a lighthouse on the tallest.</summary>
    public static readonly SpriteArt Cliffs = Make("coast_cliffs", 12.5f, 2.2f, (p, w, h) =>
    {
        float[] xs = { 0.02f, 0.36f, 0.66f };
        float[] ws = { 0.24f, 0.18f, 0.22f };
        // Tops are measured from the upper edge, so 0.25 is the tallest headland and 0.45 the
        // lowest.
        float[] tops = { 0.25f, 0.45f, 0.32f };
        for (int i = 0; i < xs.Length; i++)
        {
            float left = xs[i] * w, right = left + ws[i] * w, top = tops[i] * h;
            Wrapped(w, dx => Headland(p, left + dx, right + dx, top, h));
        }
        // The lighthouse stands 60% along the first headland, at (0.02 + 0.24 × 0.6) = 0.164 of w.
        // Its foot is 2 px below the cliff top, inside the grass cap, so no gap shows. Changing
        // the first entry of these arrays moves it too.
        float lx = (xs[0] + ws[0] * 0.6f) * w, ly = tops[0] * h + 2;
        Lighthouse(p, lx, ly);
    });

    /// <summary>The beach behind the ground line: low pale dunes, marram grass, rocks and groyne posts.</summary>
    public static readonly SpriteArt Beach = Make("coast_beach", 16.8f, 1.0f, (p, w, h) =>
    {
        // Centres lie w/7 apart while each dune reaches w/10 to both sides, so neighbours overlap
        // into one unbroken bank. The outer two cross the side edges, hence the wrapping.
        for (int i = 0; i < 7; i++)
        {
            float cx = (i + 0.5f) / 7f * w;
            Wrapped(w, dx => p.FillEllipse(cx + dx, h, w / 10f, h * (0.4f + 0.15f * (i % 2)), BeachSand));
        }
        for (int i = 0; i < 22; i++)
        {
            float x = Hash(i, 4) * w, s = h * (0.22f + Hash(i, 5) * 0.2f), lean = (Hash(i, 6) - 0.5f) * 10f;
            Wrapped(w, dx =>
            {
                // Five blades fan out from one tuft: roots are 3 px apart and tips 6 px apart,
                // with the same lean added to every tip.
                for (int b = -2; b <= 2; b++) p.Line(new(x + dx + b * 3, h * 0.86f), new(x + dx + b * 6 + lean, h * 0.86f - s), 2f, Grass);
            });
        }
        for (int i = 0; i < 6; i++)
        {
            float x = Hash(i, 7) * w, s = h * (0.06f + Hash(i, 8) * 0.05f);
            Wrapped(w, dx => p.FillEllipse(x + dx, h * 0.88f, s * 1.5f, s, Rgba.Hex("#a39d8e")));
        }
        // Painted last, the posts stand in front of dunes, grass and rocks. They are a quarter of
        // the width apart, so the spacing also holds across the seam.
        for (int i = 0; i < 4; i++)
        {
            float x = (i * 0.25f + 0.11f) * w;
            Wrapped(w, dx => p.FillRoundedRect(x + dx, h * 0.45f, 6, h * 0.5f, 2, Rgba.Hex("#7a5a3a")));
        }
    });

    /// <summary>The ground, 4 × 3 units: a grassy edge over pale sand with pebbles and shells.</summary>
    public static readonly SpriteArt Ground = Make("coast_ground", 4f, 3f, (p, w, h) =>
    {
        p.FillGradientRect(0, 0, w, h, BeachSand, WetSand);
        for (int i = 0; i < 3; i++) p.FillRect(0, h * (0.32f + 0.2f * i), w, 3, WetSand.WithAlpha(0.3f));
        for (int i = 0; i < 9; i++)
        {
            float x = Hash(i, 9) * w, y = h * (0.15f + Hash(i, 10) * 0.75f);
            p.FillEllipse(x, y, 5, 3.5f, (i % 3 == 0 ? Rgba.Hex("#f4eee0") : Rgba.Hex("#8c8577")).WithAlpha(0.85f));
        }
        // The turf goes on after the sand and pebbles, and the half-blended strip below it softens
        // the border.
        p.FillRect(0, 0, w, 7, Grass);
        p.FillRect(0, 7, w, 3, Grass.Lerp(WetSand, 0.5f));
    });

    /// <summary>
    /// Draws one headland between two x positions, with its foot at h. The fixed insets of 10 and
    /// 12 px keep the top corners in order only while 82% of the width exceeds 22 px, so about 27
    /// px at least.
    /// </summary>
    private static void Headland(IPainter p, float left, float right, float top, float h)
    {
        float slope = (right - left) * 0.18f;
        Span<Vector2> face = stackalloc Vector2[]
        {
            new(left, h), new(left + slope, top + 10), new(left + slope + 10, top), new(right - 12, top), new(right, top + 14), new(right + slope * 0.5f, h),
        };
        p.FillPolygon(face, Cliff);
        // The sea-facing side in shade, and strata across the face.
        p.FillPolygon([new(right - 12, top), new(right, top + 14), new(right + slope * 0.5f, h), new(right - slope, h)], CliffShade);
        // Strata lie at a quarter, half and three quarters of the face. Each starts 4 px inside
        // the sloping left side, so the start moves left as y grows. They share the shade's colour
        // and so vanish where they cross the shaded side.
        for (int i = 1; i < 4; i++)
        {
            float y = top + (h - top) * i / 4f;
            p.FillRect(left + slope * (1f - i / 4f) + 4, y, right - left - slope * 1.2f, 2, CliffShade.WithAlpha(0.6f));
        }
        // The cap straddles the cliff's top line, from 5 px above to 7 px below, and hides the
        // hard edge of the stone.
        p.FillRoundedRect(left + slope - 2, top - 5, right - left - slope - 6, 12, 6, Grass);
        p.FillRoundedRect(left + slope + 6, top - 5, (right - left - slope) * 0.5f, 4, 2, Grass.Lerp(Rgba.White, 0.25f));
    }

    /// <summary>
    /// Builds upwards from the foot at ground: a 56 px tower, a 10 px lamp room and an 8 px roof,
    /// 74 px in all.
    /// </summary>
    private static void Lighthouse(IPainter p, float x, float ground)
    {
        const float Height = 56f;
        Rgba red = Palette.EnemyMark.Lerp(Rgba.White, 0.1f);
        p.FillPolygon([new(x - 9, ground), new(x - 6, ground - Height), new(x + 6, ground - Height), new(x + 9, ground)], Rgba.Hex("#f4f1ea"));
        for (int i = 0; i < 2; i++)
        {
            // The bands' lower edges are 12 and 32 px above the foot. The upper band is 2 px
            // narrower, following the taper of the tower.
            float y = ground - 12 - i * 20;
            p.FillRect(x - 8.5f + i, y - 8, 17 - 2 * i, 8, red);
        }
        p.FillRect(x - 7, ground - Height - 10, 14, 10, Rgba.Hex("#39404d"));
        p.FillCircle(x, ground - Height - 5, 4, Palette.FlameCore);
        p.FillTriangle(new(x, ground - Height - 18), new(x - 9, ground - Height - 10), new(x + 9, ground - Height - 10), red);
    }
}
