using System.Numerics;

namespace Skyvolt.Engine.Rendering;

/// <summary>
/// Vector drawing used to paint a <see cref="SpriteArt"/> once into a texture. Coordinates are
/// pixels of the art's canvas, origin top-left, y down. The backend rasterises with smoothing.
/// </summary>
public interface IPainter
{
    int Width { get; }
    int Height { get; }
    void FillRect(float x, float y, float w, float h, Rgba color);
    void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color);
    void FillGradientRect(float x, float y, float w, float h, Rgba top, Rgba bottom);
    void FillCircle(float cx, float cy, float radius, Rgba color);
    void FillEllipse(float cx, float cy, float rx, float ry, Rgba color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color);
    /// <summary>A convex polygon, or any polygon whose points fan out from the first one.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color);
    void Line(Vector2 a, Vector2 b, float thickness, Rgba color);
    void Ring(float cx, float cy, float innerRadius, float outerRadius, Rgba color);
}
