using System.Numerics;
using System.Runtime.CompilerServices;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Paints art on the processor into premultiplied RGBA pixels, so pictures can be painted on
/// worker threads while the main thread draws. It cuts every shape into the same triangles the
/// drawing library would send to the graphics card (<see cref="RaylibPainter"/>: same scale,
/// same segment counts, same windings, with triangles wound the wrong way left out as the
/// library culls them) and fills the pixels whose centres they cover, as an unsmoothed card
/// does, the shared edge of two triangles filled once. Colours blend as "source plus destination
/// times one less the source's alpha". It never calls the drawing library.
/// </summary>
internal sealed unsafe class PixelPainter : IPainter
{
    private readonly uint* _pixels;
    private readonly int _textureWidth, _textureHeight;
    private readonly float _scale;
    // The span of a shape on each texture row while it is filled.
    private readonly float[] _left, _right;
    private Vector2[] _points = new Vector2[64];

    /// <param name="pixels">Texture rows top first, <paramref name="textureWidth"/> pixels each, cleared by the caller.</param>
    /// <param name="scale">Texture pixels per art pixel.</param>
    public PixelPainter(uint* pixels, int textureWidth, int textureHeight, int width, int height, float scale)
    {
        _pixels = pixels;
        _textureWidth = textureWidth;
        _textureHeight = textureHeight;
        Width = width;
        Height = height;
        _scale = scale;
        _left = new float[textureHeight];
        _right = new float[textureHeight];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A straight colour as it is blended: each channel times alpha, rounded down, as the GPU path does.</summary>
    public static uint Premultiplied(Rgba c) =>
        (uint)(c.R * c.A / 255) | (uint)(c.G * c.A / 255) << 8 | (uint)(c.B * c.A / 255) << 16 | (uint)c.A << 24;

    public void FillRect(float x, float y, float w, float h, Rgba color)
    {
        // A rectangle turned inside out along one side is wound the wrong way and culled.
        if ((w < 0) != (h < 0)) return;
        Rect(x * _scale, y * _scale, w * _scale, h * _scale, Premultiplied(color));
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        float shortSide = MathF.Min(w, h);
        float roundness = shortSide > 0 ? Math.Clamp(radius / (shortSide / 2f), 0f, 1f) : 0f;
        float rx = x * _scale, ry = y * _scale, rw = w * _scale, rh = h * _scale;
        uint c = Premultiplied(color);
        if (roundness <= 0f || rw < 1f || rh < 1f)
        {
            if ((w < 0) == (h < 0)) Rect(rx, ry, rw, rh, c);
            return;
        }
        float r = (rw > rh ? rh : rw) * roundness / 2f;
        if (r <= 0f) return;
        int segments = ArcSegments.For(radius, _scale);
        EnsurePoints(4 * (segments + 1));
        // Corners top-left, top-right, bottom-right, bottom-left, each a quarter turn from its start angle.
        Span<Vector2> centres = [new(rx + r, ry + r), new(rx + rw - r, ry + r), new(rx + rw - r, ry + rh - r), new(rx + r, ry + rh - r)];
        ReadOnlySpan<float> starts = [180f, 270f, 0f, 90f];
        float step = 90f / segments;
        int n = 0;
        for (int k = 0; k < 4; k++)
        {
            for (int i = 0; i <= segments; i++) _points[n++] = centres[k] + Polar(starts[k] + i * step, r);
        }
        FillConvex(_points.AsSpan(0, n), c);
    }

    public void FillGradientRect(float x, float y, float w, float h, Rgba top, Rgba bottom)
    {
        // The library's gradient takes whole pixels.
        int ix = (int)MathF.Round(x * _scale), iy = (int)MathF.Round(y * _scale);
        int iw = (int)MathF.Round(w * _scale), ih = (int)MathF.Round(h * _scale);
        if (iw <= 0 || ih <= 0) return;
        uint c0 = Premultiplied(top), c1 = Premultiplied(bottom);
        int x0 = Math.Max(0, ix), x1 = Math.Min(_textureWidth, ix + iw);
        int y0 = Math.Max(0, iy), y1 = Math.Min(_textureHeight, iy + ih);
        if (x0 >= x1) return;
        for (int row = y0; row < y1; row++)
        {
            // Colours run from the top edge to the bottom one, sampled at the pixel's centre.
            float t = (row + 0.5f - iy) / ih;
            BlendSpan(_pixels + (long)row * _textureWidth, x0, x1, Mix(c0, c1, t));
        }
    }

    public void FillCircle(float cx, float cy, float radius, Rgba color)
    {
        int n = ArcSegments.For(radius, _scale);
        Vector2 centre = new Vector2(cx, cy) * _scale;
        // The library makes a circle of no size a tiny one.
        float r = radius * _scale;
        if (r <= 0f) r = 0.1f;
        EnsurePoints(n);
        float step = 360f / n;
        for (int i = 0; i < n; i++) _points[i] = centre + Polar(i * step, r);
        FillConvex(_points.AsSpan(0, n), Premultiplied(color));
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color)
    {
        // Mirrored along one axis the fan is wound the wrong way and culled.
        if (rx * ry <= 0f) return;
        int n = ArcSegments.For(MathF.Max(rx, ry), _scale);
        EnsurePoints(n);
        Vector2 centre = new Vector2(cx, cy) * _scale;
        for (int i = 0; i < n; i++)
        {
            float a = -i * (2f * MathF.PI / n);
            _points[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry) * _scale;
        }
        FillConvex(_points.AsSpan(0, n), Premultiplied(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        (Vector2 p, Vector2 q, Vector2 r) = Winding.Triangle(a, b, c);
        Triangle(p * _scale, q * _scale, r * _scale, Premultiplied(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        if (points.Length < 3) return;
        bool keep = Winding.IsDrawOrder(points);
        EnsurePoints(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            // The same order the library is given: all but the hub reversed when the polygon runs the other way.
            Vector2 p = keep || i == 0 ? points[i] : points[points.Length - i];
            _points[i] = p * _scale;
        }
        uint c = Premultiplied(color);
        // A fan of separate triangles: where a polygon is not convex some overlap (and blend
        // twice) or turn the wrong way (and are culled), as they do on the card.
        for (int i = 1; i < points.Length - 1; i++) Triangle(_points[0], _points[i], _points[i + 1], c);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        Vector2 s = a * _scale, e = b * _scale;
        float thick = thickness * _scale;
        Vector2 delta = e - s;
        float length = delta.Length();
        if (!(length > 0f) || !(thick > 0f)) return;
        float k = thick / (2f * length);
        var side = new Vector2(-k * delta.Y, k * delta.X);
        EnsurePoints(4);
        _points[0] = s - side;
        _points[1] = s + side;
        _points[2] = e + side;
        _points[3] = e - side;
        FillConvex(_points.AsSpan(0, 4), Premultiplied(color));
    }

    public void Ring(float cx, float cy, float innerRadius, float outerRadius, Rgba color)
    {
        int n = ArcSegments.For(outerRadius, _scale);
        float inner = innerRadius * _scale, outer = outerRadius * _scale;
        if (outer < inner) (inner, outer) = (outer, inner);
        if (outer <= 0f) outer = 0.1f;
        if (inner <= 0f)
        {
            FillCircle(cx, cy, outer / _scale, color);
            return;
        }
        Vector2 centre = new Vector2(cx, cy) * _scale;
        uint c = Premultiplied(color);
        float step = 360f / n;
        Span<Vector2> quad = stackalloc Vector2[4];
        Vector2 outerFrom = centre + Polar(0f, outer), innerFrom = centre + Polar(0f, inner);
        for (int i = 0; i < n; i++)
        {
            Vector2 outerTo = centre + Polar((i + 1) * step, outer), innerTo = centre + Polar((i + 1) * step, inner);
            quad[0] = outerFrom;
            quad[1] = innerFrom;
            quad[2] = innerTo;
            quad[3] = outerTo;
            FillConvex(quad, c);
            (outerFrom, innerFrom) = (outerTo, innerTo);
        }
    }

    private static Vector2 Polar(float degrees, float radius)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    private void Rect(float x, float y, float w, float h, uint c)
    {
        Span<Vector2> quad = [new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y)];
        FillConvex(quad, c);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, uint color)
    {
        // Positive twice-area on the y-down canvas: wound against the library's order, so culled.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) return;
        Span<Vector2> tri = [a, b, c];
        FillConvex(tri, color);
    }

    /// <summary>
    /// Fills a convex polygon (texture pixels, either winding): a pixel is in when its centre is.
    /// A centre on a left or a bottom edge counts in, one on a right or top edge out, as the card
    /// decides ties with its rows counted upwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillConvex(ReadOnlySpan<Vector2> points, uint color)
    {
        if (color == 0) return; // adds nothing when blended
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            float y = Snap(points[i].Y);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        int y0 = Math.Max(0, RowAfter(minY)), y1 = Math.Min(_textureHeight, RowAfter(maxY));
        if (y0 >= y1) return;
        for (int y = y0; y < y1; y++)
        {
            _left[y] = float.PositiveInfinity;
            _right[y] = float.NegativeInfinity;
        }
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = Snap(points[i]), b = Snap(points[i + 1 == points.Length ? 0 : i + 1]);
            if (a.Y == b.Y) continue;
            (Vector2 top, Vector2 bottom) = a.Y < b.Y ? (a, b) : (b, a);
            int from = Math.Max(y0, RowAfter(top.Y)), to = Math.Min(y1, RowAfter(bottom.Y));
            float slope = (bottom.X - top.X) / (bottom.Y - top.Y);
            for (int y = from; y < to; y++)
            {
                float x = top.X + (y + 0.5f - top.Y) * slope;
                if (x < _left[y]) _left[y] = x;
                if (x > _right[y]) _right[y] = x;
            }
        }
        for (int y = y0; y < y1; y++)
        {
            int x0 = Math.Max(0, CeilCentre(_left[y])), x1 = Math.Min(_textureWidth, CeilCentre(_right[y]));
            if (x0 < x1) BlendSpan(_pixels + (long)y * _textureWidth, x0, x1, color);
        }
    }

    // The card places corners on a grid of 1/256 pixel before it decides which centres they cover.
    private static float Snap(float v) => MathF.Round(v * 256f) / 256f;

    private static Vector2 Snap(Vector2 p) => new(Snap(p.X), Snap(p.Y));

    // The first column whose centre is at or right of v.
    private static int CeilCentre(float v) => Whole(MathF.Ceiling(v - 0.5f));

    // The first row whose centre is below v.
    private static int RowAfter(float v) => Whole(MathF.Floor(v - 0.5f) + 1f);

    private static int Whole(float c)
    {
        if (!(c > -1e9f)) return -1_000_000_000; // also not a number: an empty span
        return c < 1e9f ? (int)c : 1_000_000_000;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendSpan(uint* row, int x0, int x1, uint color)
    {
        uint keep = 255 - (color >> 24);
        if (keep == 0)
        {
            new Span<uint>(row + x0, x1 - x0).Fill(color);
            return;
        }
        var span = new Span<uint>(row + x0, x1 - x0);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            // The same sums as Times, a vector of pixels at a time.
            var lanes = new Vector<uint>(0x00FF00FFu);
            var half = new Vector<uint>(0x00800080u);
            var f = new Vector<uint>(keep);
            var c = new Vector<uint>(color);
            for (; i <= span.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var p = new Vector<uint>(span.Slice(i));
                Vector<uint> even = (p & lanes) * f + half;
                Vector<uint> odd = (Vector.ShiftRightLogical(p, 8) & lanes) * f + half;
                even = Vector.ShiftRightLogical(even + (Vector.ShiftRightLogical(even, 8) & lanes), 8) & lanes;
                odd = Vector.ShiftRightLogical(odd + (Vector.ShiftRightLogical(odd, 8) & lanes), 8) & lanes;
                (c + (even | Vector.ShiftLeft(odd, 8))).CopyTo(span.Slice(i));
            }
        }
        for (; i < span.Length; i++) span[i] = color + Times(span[i], keep);
    }

    /// <summary>Every channel of <paramref name="pixel"/> times <paramref name="f"/>/255, rounded to nearest.</summary>
    public static uint Times(uint pixel, uint f)
    {
        uint rb = (pixel & 0x00FF00FFu) * f + 0x00800080u;
        uint ga = ((pixel >> 8) & 0x00FF00FFu) * f + 0x00800080u;
        rb = ((rb + ((rb >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
        ga = ((ga + ((ga >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
        return rb | ga << 8;
    }

    /// <summary>The premultiplied colour <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, per channel.</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            float from = (a >> shift) & 0xFF, to = (b >> shift) & 0xFF;
            uint v = (uint)Math.Clamp((int)MathF.Round(from + (to - from) * t), 0, 255);
            result |= v << shift;
        }
        return result;
    }

    private void EnsurePoints(int n)
    {
        if (_points.Length < n) _points = new Vector2[Math.Max(n, _points.Length * 2)];
    }
}
