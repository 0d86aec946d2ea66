using System.Runtime.InteropServices;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button as the X server sees them, through a connection of
/// its own that listens to the input extension's raw button events. The window library only
/// keeps the button's state at each poll, so a click that begins and ends between two polls is
/// lost there; this count is how <see cref="MouseTaps"/> finds it again. Opened once the game's
/// window shows its first frame, on the game's thread; without an X server or its input
/// extension there is simply no count, and clicks work as the library reports them.
/// </summary>
internal sealed class XRawClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // An XEvent is 24 longs; the event cookie and the raw event are read at their fixed offsets.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _disposed;

    private XRawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the X server named by DISPLAY, or null where there is none to be had.</summary>
    public static XRawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!Listen(display, out int opcode))
            {
                XCloseDisplay(display);
                return null;
            }
            return new XRawClicks(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses the server reported since the last call.</summary>
    public int TakePresses()
    {
        if (_disposed) return 0;
        int presses = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event, 0) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                IntPtr data = Marshal.ReadIntPtr(_event, CookieData);
                if (Marshal.ReadInt32(_event, CookieType) == RawButtonPress && data != IntPtr.Zero
                    && Marshal.ReadInt32(data, RawDetail) == LeftButton) presses++;
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static bool Listen(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        // Raw events reach every client that asks, whoever has the pointer grabbed, from version 2.1 on.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1)) return false;
        IntPtr bits = Marshal.AllocHGlobal(4);
        try
        {
            Marshal.WriteInt32(bits, 0);
            Marshal.WriteByte(bits, RawButtonPress >> 3, (byte)(1 << (RawButtonPress & 7)));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) return false;
            XFlush(display);
            return true;
        }
        finally
        {
            Marshal.FreeHGlobal(bits);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
