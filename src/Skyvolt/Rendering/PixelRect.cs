namespace Skyvolt.Desktop.Rendering;

/// <summary>A rectangle of window pixels, origin top-left, y down.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}
