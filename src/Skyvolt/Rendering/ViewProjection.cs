using System.Numerics;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Maps world units (y up) into a camera's viewport in window pixels (y down). The camera's
/// orthographic size is half the view's height; the width follows the viewport's own aspect.
/// </summary>
public readonly record struct ViewProjection(PixelRect Viewport, Vector2 CameraPosition, float OrthographicSize)
{
    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? Viewport.Height / (2f * OrthographicSize) : 0f;

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => Viewport.Height > 0 ? OrthographicSize * Viewport.Width / Viewport.Height : 0f;

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            Viewport.X + Viewport.Width / 2f + (world.X - CameraPosition.X) * ppu,
            Viewport.Y + Viewport.Height / 2f - (world.Y - CameraPosition.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0) return CameraPosition;
        return new Vector2(
            CameraPosition.X + (screen.X - Viewport.X - Viewport.Width / 2f) / ppu,
            CameraPosition.Y - (screen.Y - Viewport.Y - Viewport.Height / 2f) / ppu);
    }
}
