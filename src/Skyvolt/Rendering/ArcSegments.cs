namespace Skyvolt.Desktop.Rendering;

/// <summary>How many straight pieces a painted circle, ellipse, ring or rounded corner is made of.</summary>
internal static class ArcSegments
{
    /// <summary>
    /// Enough segments for a full circle of <paramref name="radius"/> art pixels painted at
    /// <paramref name="scale"/> that the chord error stays under a quarter pixel of the texture.
    /// </summary>
    public static int For(float radius, float scale)
    {
        float r = MathF.Max(1f, radius * scale);
        float step = 2f * MathF.Acos(MathF.Max(-1f, 1f - 0.25f / r));
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), 12, 360);
    }
}
