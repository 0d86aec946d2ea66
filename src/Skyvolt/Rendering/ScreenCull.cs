using System.Numerics;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Leaves out what a view cannot show: a picture turned about its pivot stays within the pivot's
/// distance to its farthest corner, so one outside the viewport by more than that is not drawn.
/// </summary>
public static class ScreenCull
{
    /// <summary>Radius round the pivot that a <paramref name="size"/> picture covers in any turn.</summary>
    public static float Reach(Vector2 size, Vector2 origin)
    {
        float x = MathF.Max(MathF.Abs(origin.X), MathF.Abs(size.X - origin.X));
        float y = MathF.Max(MathF.Abs(origin.Y), MathF.Abs(size.Y - origin.Y));
        return MathF.Sqrt(x * x + y * y);
    }

    /// <summary>True when nothing within <paramref name="radius"/> of <paramref name="at"/> lies in the viewport.</summary>
    public static bool Outside(Vector2 at, float radius, PixelRect viewport) =>
        at.X + radius < viewport.X || at.X - radius > viewport.Right
        || at.Y + radius < viewport.Y || at.Y - radius > viewport.Bottom;
}
