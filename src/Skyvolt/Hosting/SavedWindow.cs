using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine.Services;

namespace Skyvolt.Desktop.Hosting;

/// <summary>The player's window between sessions: where it was, how large, and whether full screen.</summary>
internal static class SavedWindow
{
    /// <summary>Puts the saved window back, clamped to the monitor it opens on.</summary>
    public static void Restore(Preferences prefs)
    {
        if (prefs.Window is not WindowPlacement saved) return;
        int monitor = Raylib.GetCurrentMonitor();
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        WindowPlacement p = WindowGeometry.Clamp(saved, (int)origin.X, (int)origin.Y,
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>
    /// Keeps the window for the next session. A full-screen window's size says nothing about the
    /// window to come back to, so only the flag is kept then.
    /// </summary>
    public static void Store(Preferences prefs, bool wantsFullScreen, bool isFullScreen)
    {
        prefs.FullScreen = wantsFullScreen;
        if (isFullScreen) return;
        Vector2 at = Raylib.GetWindowPosition();
        prefs.Window = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
