using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Starts painting, on workers, the pictures a scene shows now (its visible sprites through its
/// cameras, its controls' pictures) at the size a window of a given size draws them, so the
/// scene's first frame only uploads them. It calls no drawing library: it may run before the
/// window is open, on the thread that built the scene.
/// </summary>
internal static class ScenePaintAhead
{
    public static void Start(GameRuntime runtime, int windowWidth, int windowHeight, PaintJobs jobs)
    {
        PixelRect canvas = Letterbox.Fit(windowWidth, windowHeight);
        if (canvas.Width < 1 || canvas.Height < 1) return;
        var scales = new List<float>();
        IReadOnlyList<Camera> cameras = Renderer.CollectScales(runtime.Renderers, canvas, new DrawQueue(), scales);
        IReadOnlyList<SpriteRenderer> sprites = runtime.Renderers.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            if (!Renderer.IsShown(s)) continue;
            float drawn = Renderer.DrawnPerArtPixel(s, cameras, scales);
            if (drawn >= 0f) jobs.Ahead(s.Sprite!, PaintScale.For(drawn));
        }
        var order = new List<Control>();
        runtime.Ui.GetDrawOrder(order);
        Camera? main = runtime.Renderers.MainCamera;
        float canvasScale = canvas.Height / Letterbox.CanvasHeight;
        foreach (Control control in order)
        {
            if (ControlPainter.PictureOf(control) is not SpriteArt art) continue;
            jobs.Ahead(art, PaintScale.For(ControlPainter.DrawnPerArtPixel(control.CanvasRect(main), art, canvasScale)));
        }
    }
}
