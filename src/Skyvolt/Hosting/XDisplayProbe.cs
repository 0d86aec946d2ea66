using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Checks that the local X server named by DISPLAY accepts connections before the window library
/// is asked to: that library crashes natively when the server cannot be reached. The check opens
/// the server's socket only, without the X client library, since loading and using that library
/// here made the window library's own connection fail now and then. The socket is the C library's:
/// the runtime's socket classes took tens of milliseconds to load, on the way to the window.
/// </summary>
internal static partial class XDisplayProbe
{
    private const int AddressFamilyUnix = 1;
    private const int SocketStream = 1;
    private const int Interrupted = 4; // EINTR
    private const int PathCapacity = 108; // sun_path of struct sockaddr_un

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

    /// <summary>
    /// The socket address of <paramref name="path"/>: the family, then the path, ended by a zero
    /// unless it is an abstract name (one that starts with a zero). Null when it does not fit.
    /// </summary>
    internal static byte[]? Address(string path)
    {
        byte[] name = Encoding.UTF8.GetBytes(path);
        bool isAbstract = name.Length > 0 && name[0] == 0;
        int length = name.Length + (isAbstract ? 0 : 1);
        if (length > PathCapacity) return null;
        var address = new byte[sizeof(ushort) + length];
        BitConverter.TryWriteBytes(address.AsSpan(0, sizeof(ushort)), (ushort)AddressFamilyUnix);
        name.CopyTo(address, sizeof(ushort));
        return address;
    }

    internal static bool TryConnect(string path)
    {
        if (Address(path) is not byte[] address) return false;
        int socket = Socket(AddressFamilyUnix, SocketStream, 0);
        if (socket < 0) return false;
        try
        {
            while (true)
            {
                if (Connect(socket, address, address.Length) == 0) return true;
                if (Marshal.GetLastPInvokeError() != Interrupted) return false;
            }
        }
        finally
        {
            Close(socket);
        }
    }

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static partial int Connect(int socket, byte[] address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int socket);
}
