/*
 * Wraps another painter and multiplies positions and sizes by one factor before passing each call
 * on, while colours go through unchanged. The reported canvas size is divided by the same factor,
 * so a drawing keeps working in its own units throughout.
 */
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// Paints a drawing made for one canvas size into a smaller or larger one, so the aircraft in the
/// selection screen and the aircraft in flight are the same drawing at two sizes.
/// </summary>
internal sealed class ScaledPainter : IPainter
{
    private readonly IPainter _inner;
    /// <summary>
    /// Target pixels per drawing unit: below 1 shrinks, above 1 enlarges. It must be positive,
    /// since the canvas size is divided by it.
    /// </summary>
    private readonly float _scale;

    public ScaledPainter(IPainter inner, float scale)
    {
        _inner = inner;
        _scale = scale;
    }

    /// <summary>
    /// The inner canvas measured in drawing units, with any fraction cut off: 100 pixels at scale
    /// 0.5 reads as 200.
    /// </summary>
    public int Width => (int)(_inner.Width / _scale);
    public int Height => (int)(_inner.Height / _scale);

    public void FillRect(float x, float y, float w, float h, Rgba color) =>
        _inner.FillRect(x * _scale, y * _scale, w * _scale, h * _scale, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color) =>
        _inner.FillRoundedRect(x * _scale, y * _scale, w * _scale, h * _scale, radius * _scale, color);

    public void FillGradientRect(float x, float y, float w, float h, Rgba top, Rgba bottom) =>
        _inner.FillGradientRect(x * _scale, y * _scale, w * _scale, h * _scale, top, bottom);

    public void FillCircle(float cx, float cy, float radius, Rgba color) =>
        _inner.FillCircle(cx * _scale, cy * _scale, radius * _scale, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) =>
        _inner.FillEllipse(cx * _scale, cy * _scale, rx * _scale, ry * _scale, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) =>
        _inner.FillTriangle(a * _scale, b * _scale, c * _scale, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        // Up to 16 points use the stack to spare an allocation; larger outlines go to the heap so
        // the stack use stays bounded.
        Span<Vector2> scaled = points.Length <= 16 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = points[i] * _scale;
        _inner.FillPolygon(scaled, color);
    }

    /// <summary>
    /// Thickness never drops below 1, so thin lines survive shrinking: 2 at scale 0.25 would be 0.5
    /// and is drawn as 1.
    /// </summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color) =>
        _inner.Line(a * _scale, b * _scale, MathF.Max(1f, thickness * _scale), color);

    public void Ring(float cx, float cy, float innerRadius, float outerRadius, Rgba color) =>
        _inner.Ring(cx * _scale, cy * _scale, innerRadius * _scale, outerRadius * _scale, color);
}
