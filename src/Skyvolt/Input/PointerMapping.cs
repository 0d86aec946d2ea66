using System.Numerics;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Desktop.Input;

/// <summary>Window pixels to canvas units and back, through the letterbox.</summary>
public static class PointerMapping
{
    /// <summary>
    /// The canvas point under a window pixel. Points on the black bars map outside 0–1280 × 0–720,
    /// so nothing on the canvas is hit there; an empty canvas maps everything to the origin.
    /// </summary>
    public static Vector2 WindowToCanvas(PixelRect canvas, Vector2 window)
    {
        if (canvas.Width <= 0 || canvas.Height <= 0) return Vector2.Zero;
        return new Vector2(
            (window.X - canvas.X) * Letterbox.CanvasWidth / canvas.Width,
            (window.Y - canvas.Y) * Letterbox.CanvasHeight / canvas.Height);
    }

    /// <summary>The window pixel of a canvas point.</summary>
    public static Vector2 CanvasToWindow(PixelRect canvas, Vector2 point) => new(
        canvas.X + point.X * canvas.Width / Letterbox.CanvasWidth,
        canvas.Y + point.Y * canvas.Height / Letterbox.CanvasHeight);
}
