using System.Drawing;
using System.Numerics;

namespace Skyvolt.Desktop.Rendering;

/// <summary>Canvas units (1280×720) to window pixels for one frame's letterboxed canvas.</summary>
public readonly record struct CanvasSpace(PixelRect Canvas)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Canvas.Height / Letterbox.CanvasHeight;

    public Vector2 ToWindow(Vector2 p) => new(Canvas.X + p.X * Scale, Canvas.Y + p.Y * Scale);

    public Raylib_cs.Rectangle ToWindow(RectangleF r) =>
        new(Canvas.X + r.X * Scale, Canvas.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
