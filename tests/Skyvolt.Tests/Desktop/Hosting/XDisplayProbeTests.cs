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
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(XDisplayProbe.CanConnect(":65001"));
    }

    [Fact]
    public void A_remote_display_is_left_to_the_window_library() =>
        Assert.True(XDisplayProbe.CanConnect("faraway.example:3"));
}
