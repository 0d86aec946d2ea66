/*
 * Checks how DesktopWindow turns the vsync choice into raylib window flags. Flags gives the full
 * set for opening a window, and Correction gives the flags to set and to clear when the window was
 * opened with a different choice. The last test ties the opening value to the default in
 * Preferences.
 */
using Raylib_cs;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class WindowFlagsTests
{
    [Theory]
    [InlineData(true, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint)]
    [InlineData(false, ConfigFlags.ResizableWindow)]
    public void The_window_is_resizable_without_multisampling_and_has_vsync_as_chosen(bool vsync, ConfigFlags expected) =>
        Assert.Equal(expected, DesktopWindow.Flags(vsync));

    [Theory]
    [InlineData(true, true, (ConfigFlags)0, (ConfigFlags)0)]
    [InlineData(true, false, (ConfigFlags)0, ConfigFlags.VSyncHint)]
    [InlineData(false, true, ConfigFlags.VSyncHint, (ConfigFlags)0)]
    [InlineData(false, false, (ConfigFlags)0, (ConfigFlags)0)]
    public void A_window_opened_before_the_preferences_were_read_is_set_to_the_player_s_vsync(
        bool openedWith, bool chosen, ConfigFlags set, ConfigFlags clear)
    {
        (ConfigFlags toSet, ConfigFlags toClear) = DesktopWindow.Correction(openedWith, chosen);

        Assert.Equal(set, toSet);
        Assert.Equal(clear, toClear);
        // Applies the correction to the opening flags and expects exactly the flags of a window
        // opened with the right choice, so a correction that touched any other flag would fail
        // too.
        Assert.Equal(DesktopWindow.Flags(chosen), (DesktopWindow.Flags(openedWith) | toSet) & ~toClear);
    }

    [Fact]
    public void The_window_opens_with_the_vsync_that_preferences_without_a_choice_have() =>
        Assert.Equal(DesktopWindow.OpeningVSync, Preferences.InMemory().VSync);
}
