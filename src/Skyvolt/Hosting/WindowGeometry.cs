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

    /// <summary>Frames per second assumed for a screen that does not tell its refresh rate.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>
    /// The frame rate given to the library: the player's cap, with 0 meaning uncapped; screenshot
    /// runs pace at 60. With vertical sync on, no more frames are made than the screen shows: a
    /// driver that ignores the sync (a software renderer, a virtual screen) would otherwise draw
    /// frames at the cap that no one sees, burning several cores. A screen that reports no refresh
    /// rate (<paramref name="refreshRate"/> 0 or less) is taken to show 60.
    /// </summary>
    public static int TargetFps(int frameCap, bool screenshotRun, bool vsync, int refreshRate)
    {
        if (screenshotRun) return 60;
        int cap = Math.Max(0, frameCap);
        if (!vsync) return cap;
        int screen = refreshRate > 0 ? refreshRate : UnknownRefreshRate;
        return cap == 0 ? screen : Math.Min(cap, screen);
    }
}
