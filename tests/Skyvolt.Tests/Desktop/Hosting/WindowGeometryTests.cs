using Skyvolt.Desktop.Hosting;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class WindowGeometryTests
{
    [Theory]
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)] // fits: unchanged
    [InlineData(3000, 80, 1280, 720, 640, 80, 1280, 720)] // was on a screen to the right that is gone
    [InlineData(-500, -40, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)] // larger than the monitor
    [InlineData(10, 10, 50, 20, 10, 10, 320, 180)] // below the window's minimum
    public void A_saved_window_is_clamped_to_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        WindowPlacement got = WindowGeometry.Clamp(new WindowPlacement(x, y, w, h), 0, 0, 1920, 1080);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), got);
    }

    [Fact]
    public void A_second_monitor_keeps_its_own_origin()
    {
        WindowPlacement got = WindowGeometry.Clamp(new WindowPlacement(0, 0, 800, 600), 1920, 0, 1280, 1024);
        Assert.Equal(new WindowPlacement(1920, 0, 800, 600), got);
    }

    [Theory]
    [InlineData(60, false, 60)]
    [InlineData(144, false, 144)]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 60)]
    public void The_target_frame_rate_follows_the_cap_without_vsync(int cap, bool screenshot, int fps) =>
        Assert.Equal(fps, WindowGeometry.TargetFps(cap, screenshot, vsync: false, refreshRate: 144));

    [Theory]
    [InlineData(144, 60, 60)] // the default cap on a 60 Hz screen: frames beyond 60 never show
    [InlineData(144, 0, 60)] // no refresh rate known (a virtual screen): 60
    [InlineData(144, 144, 144)]
    [InlineData(144, 240, 144)] // the player's cap still holds below the screen's rate
    [InlineData(60, 120, 60)]
    [InlineData(0, 120, 120)] // uncapped, with vsync: the screen's rate
    [InlineData(0, -1, 60)]
    public void With_vsync_no_more_frames_are_made_than_the_screen_shows(int cap, int refresh, int fps) =>
        Assert.Equal(fps, WindowGeometry.TargetFps(cap, screenshotRun: false, vsync: true, refresh));

    [Fact]
    public void A_screenshot_run_paces_at_60_whatever_the_screen() =>
        Assert.Equal(60, WindowGeometry.TargetFps(0, screenshotRun: true, vsync: true, refreshRate: 144));
}
