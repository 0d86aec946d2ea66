using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Paints art with the drawing library into a render texture that is <see cref="Supersample"/>
/// times the art's size (or the smaller scale given, see <see cref="PaintScale"/>); the texture is later filtered down, which smooths the edges. Colours
/// are premultiplied, matching the blend mode the painting runs under. The game paints with
/// <see cref="PixelPainter"/>, off the main thread; this one is the graphics card's reference it
/// is checked against, and paints the icon tool's pictures.
/// </summary>
internal sealed class RaylibPainter : IPainter
{
    public const int Supersample = 2;

    private readonly float _scale;
    private Vector2[] _scratch = new Vector2[64];

    /// <param name="scale">Texture pixels per art pixel.</param>
    public RaylibPainter(int width, int height, float scale = Supersample)
    {
        Width = width;
        Height = height;
        _scale = scale;
    }

    public int Width { get; }
    public int Height { get; }

    public void FillRect(float x, float y, float w, float h, Rgba color) =>
        Raylib.DrawRectangleRec(Scaled(x, y, w, h), Colors.Premultiplied(color));

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        float shortSide = MathF.Min(w, h);
        // The library takes roundness as a share of half the short side, not a radius.
        float roundness = shortSide > 0 ? Math.Clamp(radius / (shortSide / 2f), 0f, 1f) : 0f;
        Raylib.DrawRectangleRounded(Scaled(x, y, w, h), roundness, Segments(radius), Colors.Premultiplied(color));
    }

    public void FillGradientRect(float x, float y, float w, float h, Rgba top, Rgba bottom)
    {
        Rectangle r = Scaled(x, y, w, h);
        Raylib.DrawRectangleGradientV((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height),
            Colors.Premultiplied(top), Colors.Premultiplied(bottom));
    }

    public void FillCircle(float cx, float cy, float radius, Rgba color) =>
        Raylib.DrawCircleSector(new Vector2(cx, cy) * _scale, radius * _scale, 0f, 360f, Segments(radius), Colors.Premultiplied(color));

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color)
    {
        // The library's ellipse snaps its centre to whole pixels and uses few segments; a fan does not.
        int n = Segments(MathF.Max(rx, ry));
        EnsureScratch(n + 2);
        Vector2 centre = new Vector2(cx, cy) * _scale;
        _scratch[0] = centre;
        for (int i = 0; i <= n; i++)
        {
            // Walk the angle backwards so the fan comes out in the library's winding.
            float a = -i * (2f * MathF.PI / n);
            _scratch[i + 1] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry) * _scale;
        }
        Raylib.DrawTriangleFan(_scratch, n + 2, Colors.Premultiplied(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        (Vector2 p, Vector2 q, Vector2 r) = Winding.Triangle(a, b, c);
        Raylib.DrawTriangle(p * _scale, q * _scale, r * _scale, Colors.Premultiplied(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        if (points.Length < 3) return;
        EnsureScratch(points.Length);
        bool keep = Winding.IsDrawOrder(points);
        for (int i = 0; i < points.Length; i++)
        {
            // Reversing all but the first point keeps the fan's hub and flips the winding.
            Vector2 p = keep || i == 0 ? points[i] : points[points.Length - i];
            _scratch[i] = p * _scale;
        }
        Raylib.DrawTriangleFan(_scratch, points.Length, Colors.Premultiplied(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color) =>
        Raylib.DrawLineEx(a * _scale, b * _scale, thickness * _scale, Colors.Premultiplied(color));

    public void Ring(float cx, float cy, float innerRadius, float outerRadius, Rgba color) =>
        Raylib.DrawRing(new Vector2(cx, cy) * _scale, innerRadius * _scale, outerRadius * _scale, 0f, 360f,
            Segments(outerRadius), Colors.Premultiplied(color));

    private Rectangle Scaled(float x, float y, float w, float h) =>
        new(x * _scale, y * _scale, w * _scale, h * _scale);

    private int Segments(float radius) => ArcSegments.For(radius, _scale);

    private void EnsureScratch(int n)
    {
        if (_scratch.Length < n) _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
    }
}
