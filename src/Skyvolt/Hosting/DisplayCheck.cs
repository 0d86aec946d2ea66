namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened at all, before any call into the drawing library: on
/// Linux without an X server the library would fail deep in native code.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Skyvolt needs a display: no X server was found (DISPLAY is not set). Start it from a desktop session, or use --headless.";

    public const string UnreachableDisplayMessage =
        "Skyvolt needs a display: the X server named by DISPLAY cannot be reached. Check DISPLAY, or use --headless.";

    /// <summary>True when a display is reachable, judged from the environment.</summary>
    /// <param name="isLinux">Whether the program runs on Linux (elsewhere the system always has a desktop).</param>
    /// <param name="environment">Reads an environment variable; null or empty means unset.</param>
    public static bool HasDisplay(bool isLinux, Func<string, string?> environment)
    {
        if (!isLinux) return true;
        // The window library is built for X11; a Wayland desktop provides X11 through XWayland,
        // which sets DISPLAY too.
        return !string.IsNullOrEmpty(environment("DISPLAY"));
    }

    /// <summary>The check for this process.</summary>
    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// Why no window can be opened, or null when one can: no DISPLAY at all, or a DISPLAY whose
    /// X server does not answer (<paramref name="canConnect"/> is asked only when DISPLAY is set).
    /// </summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<bool> canConnect)
    {
        if (!HasDisplay(isLinux, environment)) return NoDisplayMessage;
        return !isLinux || canConnect() ? null : UnreachableDisplayMessage;
    }

    /// <summary>The problem for this process.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, XDisplayProbe.CanConnect);
}
