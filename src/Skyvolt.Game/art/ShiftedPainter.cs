/*
 * Wraps another painter and adds one offset to the positions in each call, leaving sizes, radii,
 * thickness and colours as they are. It can be stacked with other painters, and the order of
 * stacking then matters.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>Paints a drawing moved by an offset, so a picture made for its own canvas can sit anywhere on another.</summary>
internal sealed class ShiftedPainter : IPainter
{
    private readonly IPainter _inner;
    /// <summary>
    /// Measured in the inner painter's units: over a ScaledPainter of 0.5, an offset of 10 moves
    /// the drawing by 5 pixels.
    /// </summary>
    private readonly Vector2 _offset;

    public ShiftedPainter(IPainter inner, Vector2 offset)
    {
        _inner = inner;
        _offset = offset;
    }

    /// <summary>
    /// The full inner size, not reduced by the offset, so a drawing that fills Width by Height
    /// reaches past the far edge when shifted right or down.
    /// </summary>
    public int Width => _inner.Width;
    public int Height => _inner.Height;

    public void FillRect(float x, float y, float w, float h, Rgba color) => _inner.FillRect(x + _offset.X, y + _offset.Y, w, h, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color) =>
        _inner.FillRoundedRect(x + _offset.X, y + _offset.Y, w, h, radius, color);

    public void FillGradientRect(float x, float y, float w, float h, Rgba top, Rgba bottom) =>
        _inner.FillGradientRect(x + _offset.X, y + _offset.Y, w, h, top, bottom);

    public void FillCircle(float cx, float cy, float radius, Rgba color) => _inner.FillCircle(cx + _offset.X, cy + _offset.Y, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => _inner.FillEllipse(cx + _offset.X, cy + _offset.Y, rx, ry, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => _inner.FillTriangle(a + _offset, b + _offset, c + _offset, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        // The caller's points are read-only, so the moved ones go into a buffer of their own, on
        // the stack for up to 16 points.
        Span<Vector2> moved = points.Length <= 16 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) moved[i] = points[i] + _offset;
        _inner.FillPolygon(moved, color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color) => _inner.Line(a + _offset, b + _offset, thickness, color);

    public void Ring(float cx, float cy, float innerRadius, float outerRadius, Rgba color) =>
        _inner.Ring(cx + _offset.X, cy + _offset.Y, innerRadius, outerRadius, color);
}
