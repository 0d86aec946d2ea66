using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;

namespace Skyvolt.Desktop.Hosting;

/// <summary>Frame rate and counts in a corner, shown with --debug. The text is rebuilt twice a second, not every frame.</summary>
internal sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.5;

    private string _text = "";
    private double _sinceRefresh = RefreshSeconds;
    private int _frames;

    public void Draw(GameRuntime runtime, Fonts fonts, PixelRect canvas, double realSeconds)
    {
        _frames++;
        _sinceRefresh += realSeconds;
        if (_sinceRefresh >= RefreshSeconds)
        {
            double fps = _frames / Math.Max(_sinceRefresh, 1e-6);
            _text = string.Create(CultureInfo.InvariantCulture,
                $"{fps:0} fps  objects {runtime.World.Count}  sprites {runtime.Renderers.Sprites.Count}  steps {runtime.Time.StepCount}");
            _frames = 0;
            _sinceRefresh = 0;
        }
        // Sized and placed on the canvas, so it scales with the letterboxed picture.
        float scale = canvas.Height / Letterbox.CanvasHeight;
        var at = new Vector2(canvas.X + 10 * scale, canvas.Y + 8 * scale);
        float size = 20 * scale;
        Raylib.DrawTextEx(fonts.Regular, _text, at + new Vector2(scale, scale), size, scale, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(fonts.Regular, _text, at, size, scale, Color.RayWhite);
    }
}
