using System.Globalization;
using System.Net.Sockets;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Checks that the local X server named by DISPLAY accepts connections before the window library
/// is asked to: that library crashes natively when the server cannot be reached. The check opens
/// the server's socket only, without the X client library, since loading and using that library
/// here made the window library's own connection fail now and then.
/// </summary>
internal static class XDisplayProbe
{
    /// <summary>False only when DISPLAY names a local server whose socket refuses a connection.</summary>
    public static bool CanConnect() => CanConnect(Environment.GetEnvironmentVariable("DISPLAY"));

    internal static bool CanConnect(string? display)
    {
        if (!OperatingSystem.IsLinux()) return true;
        int? number = LocalDisplayNumber(display);
        if (number == null) return true; // a remote or unusual display: let the window library try
        string path = "/tmp/.X11-unix/X" + number.Value.ToString(CultureInfo.InvariantCulture);
        // X servers on Linux listen on the abstract socket as well as on the file.
        return TryConnect(path) || TryConnect("\0" + path);
    }

    /// <summary>The display number of ":N", ":N.S" or "unix:N"; null for any other form.</summary>
    internal static int? LocalDisplayNumber(string? display)
    {
        if (string.IsNullOrEmpty(display)) return null;
        string rest;
        if (display.StartsWith(':')) rest = display[1..];
        else if (display.StartsWith("unix:", StringComparison.Ordinal)) rest = display[5..];
        else return null;
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    private static bool TryConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
