using System.Numerics;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// The drawing library culls triangles wound the wrong way; art is written in any order, so
/// the painter puts every triangle and polygon into the order it draws (counter-clockwise as
/// seen on a y-down canvas).
/// </summary>
public static class Winding
{
    /// <summary>Twice the signed area of a polygon in y-down pixels; negative means the library's order.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>True when the points are already in the order the library draws.</summary>
    public static bool IsDrawOrder(ReadOnlySpan<Vector2> points) => SignedArea2(points) <= 0f;

    /// <summary>The triangle's corners in drawing order.</summary>
    public static (Vector2 A, Vector2 B, Vector2 C) Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        IsDrawOrder([a, b, c]) ? (a, b, c) : (a, c, b);
}
