using System.Drawing;
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>
/// Conversions between the 1280×720 reference canvas (origin top-left, y down) and the world seen
/// by an orthographic camera (y up). The controls and the desktop backend share these, so a
/// world-space button is hit exactly where it is drawn.
/// </summary>
public static class ViewMath
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    /// <summary>The canvas aspect, 16:9.</summary>
    public const float CanvasAspect = CanvasWidth / CanvasHeight;

    /// <summary>The camera's viewport in canvas units.</summary>
    public static RectangleF ViewportOnCanvas(Camera camera)
    {
        RectangleF v = camera.Viewport;
        return new RectangleF(v.X * CanvasWidth, v.Y * CanvasHeight, v.Width * CanvasWidth, v.Height * CanvasHeight);
    }

    /// <summary>World point under a canvas point, as seen through <paramref name="camera"/>.</summary>
    public static Vector2 CanvasToWorld(Camera camera, Vector2 canvasPoint) =>
        CanvasToWorld(camera.ViewCentre, camera.OrthographicSize, ViewportOnCanvas(camera), canvasPoint);

    /// <summary>Canvas point where a world point is drawn by <paramref name="camera"/>.</summary>
    public static Vector2 WorldToCanvas(Camera camera, Vector2 worldPoint) =>
        WorldToCanvas(camera.ViewCentre, camera.OrthographicSize, ViewportOnCanvas(camera), worldPoint);

    /// <summary>Canvas units per world unit for <paramref name="camera"/>.</summary>
    public static float CanvasUnitsPerWorldUnit(Camera camera) => UnitsPerWorld(camera.OrthographicSize, ViewportOnCanvas(camera));

    /// <summary>The camera-free form: a view centred on <paramref name="cameraPosition"/> with half-height <paramref name="orthographicSize"/>.</summary>
    public static Vector2 CanvasToWorld(Vector2 cameraPosition, float orthographicSize, RectangleF viewport, Vector2 canvasPoint)
    {
        float scale = UnitsPerWorld(orthographicSize, viewport);
        if (scale <= 0) return cameraPosition;
        float cx = viewport.X + viewport.Width * 0.5f;
        float cy = viewport.Y + viewport.Height * 0.5f;
        return new Vector2(cameraPosition.X + (canvasPoint.X - cx) / scale, cameraPosition.Y - (canvasPoint.Y - cy) / scale);
    }

    /// <summary>The inverse of <see cref="CanvasToWorld(Vector2, float, RectangleF, Vector2)"/>.</summary>
    public static Vector2 WorldToCanvas(Vector2 cameraPosition, float orthographicSize, RectangleF viewport, Vector2 worldPoint)
    {
        float scale = UnitsPerWorld(orthographicSize, viewport);
        float cx = viewport.X + viewport.Width * 0.5f;
        float cy = viewport.Y + viewport.Height * 0.5f;
        return new Vector2(cx + (worldPoint.X - cameraPosition.X) * scale, cy - (worldPoint.Y - cameraPosition.Y) * scale);
    }

    // The orthographic size fixes the height; the width follows the viewport's own aspect.
    private static float UnitsPerWorld(float orthographicSize, RectangleF viewport) =>
        orthographicSize > 0 ? viewport.Height / (2f * orthographicSize) : 0f;

    /// <summary>
    /// The rectangle grown or shrunk by <paramref name="scale"/> about the canvas anchor nearest to
    /// it: a corner, an edge's middle, or the centre, by which third of the canvas its centre lies in.
    /// So a HUD corner piece stays in its corner and a bottom-centre panel stays centred.
    /// </summary>
    public static System.Drawing.RectangleF ScaleAboutAnchor(System.Drawing.RectangleF rect, float scale)
    {
        float ax = Anchor(rect.X + rect.Width / 2f, CanvasWidth), ay = Anchor(rect.Y + rect.Height / 2f, CanvasHeight);
        return ScaleAbout(rect, new Vector2(ax, ay), scale);
    }

    /// <summary>The rectangle grown or shrunk by <paramref name="scale"/> about the canvas point <paramref name="anchor"/>.</summary>
    /// <remarks>
    /// Each edge is scaled on its own, so two pieces that touch (the pad's arrows meet at their
    /// corners) still touch after scaling instead of overlapping by a rounding error.
    /// </remarks>
    public static System.Drawing.RectangleF ScaleAbout(System.Drawing.RectangleF rect, Vector2 anchor, float scale) =>
        System.Drawing.RectangleF.FromLTRB(
            anchor.X + (rect.Left - anchor.X) * scale, anchor.Y + (rect.Top - anchor.Y) * scale,
            anchor.X + (rect.Right - anchor.X) * scale, anchor.Y + (rect.Bottom - anchor.Y) * scale);

    private static float Anchor(float centre, float extent) =>
        centre < extent / 3f ? 0f : centre > extent * 2f / 3f ? extent : extent / 2f;
}
