using Skyvolt.Engine.Services;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Puts a remembered window back on the monitor it opens on: no larger than the monitor, no
/// smaller than the window's minimum, and wholly on it, so a window saved on a second screen
/// that is gone (or a bigger one) never opens out of reach.
/// </summary>
public static class WindowGeometry
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>The placement clamped to the monitor at (monitorX, monitorY) of the given size, in pixels.</summary>
    public static WindowPlacement Clamp(WindowPlacement saved, int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        int width = Math.Clamp(saved.Width, MinWidth, Math.Max(MinWidth, monitorWidth));
        int height = Math.Clamp(saved.Height, MinHeight, Math.Max(MinHeight, monitorHeight));
        int x = Math.Clamp(saved.X, monitorX, Math.Max(monitorX, monitorX + monitorWidth - width));
        int y = Math.Clamp(saved.Y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - height));
        return new WindowPlacement(x, y, width, height);
    }

    /// <summary>The frame rate given to the library: the player's cap, with 0 meaning uncapped; screenshot runs pace at 60.</summary>
    public static int TargetFps(int frameCap, bool screenshotRun) => screenshotRun ? 60 : Math.Max(0, frameCap);
}
