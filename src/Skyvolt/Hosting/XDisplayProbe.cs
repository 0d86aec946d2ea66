using System.Runtime.InteropServices;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Tries to connect to the X server named by DISPLAY, through the X client library, before the
/// window library is asked to: that library crashes natively when the server cannot be reached.
/// </summary>
internal static class XDisplayProbe
{
    private delegate IntPtr OpenDisplay(IntPtr name);
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>False only when the X client library loaded and the connection failed.</summary>
    public static bool CanConnect()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib)) return true; // cannot tell; let the window library try
        // The library stays loaded: the window library uses it next, and unloading the X client
        // library after it has run leaves thread-exit hooks pointing at unmapped code, which
        // crashed the program now and then as it closed.
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out IntPtr close)) return true;
        IntPtr display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
        return true;
    }
}
