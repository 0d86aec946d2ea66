/*
 * Checks XDisplayProbe, which finds out whether a local X display has a server listening.
 * LocalDisplayNumber picks the display number out of the name, TryConnect tries one socket, and
 * Address lays out the bytes of a Unix socket address. The socket tests open their own listeners
 * under random names, so they need no X server and do not collide with each other.
 */
using System.Net.Sockets;
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public class XDisplayProbeTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":99", 99)]
    [InlineData(":100.0", 100)]
    [InlineData("unix:7", 7)]
    [InlineData("unix:7.1", 7)]
    [InlineData("localhost:10.0", null)]
    [InlineData("host.example:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":-1", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_local_displays_name_a_socket_to_try(string? display, int? number) =>
        Assert.Equal(number, XDisplayProbe.LocalDisplayNumber(display));

    [Fact]
    public void A_local_display_without_a_server_cannot_be_reached()
    {
        // Outside Linux the test returns early and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(XDisplayProbe.CanConnect(":65001"));
    }

    /// <summary>
    /// A name with a host yields no local display number, so CanConnect answers true without proof
    /// and the real attempt comes later.
    /// </summary>
    [Fact]
    public void A_remote_display_is_left_to_the_window_library() =>
        Assert.True(XDisplayProbe.CanConnect("faraway.example:3"));

    [Fact]
    public void A_listening_socket_file_is_reached_and_a_missing_one_is_not()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Only 12 of the GUID's digits are kept because a Unix socket path must fit in about a
        // hundred bytes, and the temp folder already takes some of them.
        string path = Path.Combine(Path.GetTempPath(), "skyvolt-x-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            server.Bind(new UnixDomainSocketEndPoint(path));
            server.Listen(1);

            Assert.True(XDisplayProbe.TryConnect(path));
            Assert.False(XDisplayProbe.TryConnect(path + "-none"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_listening_abstract_socket_is_reached()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A leading zero character puts the name in Linux's abstract namespace, where no file is
        // made, so there is nothing to delete afterwards.
        string name = "\0skyvolt-x-" + Guid.NewGuid().ToString("N");
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(name));
        server.Listen(1);

        Assert.True(XDisplayProbe.TryConnect(name));
        Assert.False(XDisplayProbe.TryConnect(name + "-none"));
    }

    /// <summary>
    /// The first two bytes are the family, 1 for Unix, low byte first. The 17-character path then
    /// gives 2 + 17 + 1 = 20 bytes with its closing zero; the abstract name gives 2 + 3 = 5, since
    /// there a trailing zero would count as part of the name.
    /// </summary>
    [Theory]
    [InlineData("/tmp/.X11-unix/X0", new byte[] { 1, 0, (byte)'/', (byte)'t' }, 2 + 17 + 1)]
    [InlineData("\0/x", new byte[] { 1, 0, 0, (byte)'/' }, 2 + 3)]
    public void A_socket_address_is_the_family_then_the_path_zero_ended_unless_abstract(string path, byte[] start, int length)
    {
        byte[] address = XDisplayProbe.Address(path)!;

        Assert.Equal(length, address.Length);
        Assert.Equal(start, address[..4]);
        if (path[0] != '\0') Assert.Equal(0, address[^1]);
    }

    /// <summary>
    /// The slash and 107 letters make 108 bytes, which leaves no room for the closing zero in the
    /// 108 bytes Linux gives the path.
    /// </summary>
    [Fact]
    public void A_path_longer_than_the_address_holds_is_not_tried() =>
        Assert.Null(XDisplayProbe.Address("/" + new string('x', 107)));
}
