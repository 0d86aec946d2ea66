/*
 * Checks that Display holds the quality level within 0 to 2, keeps a quit request as a flag, and
 * reports focus only when it changes.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class DisplayTests
{
    [Theory]
    [InlineData(-4, 0, "Low")]
    [InlineData(1, 1, "Medium")]
    [InlineData(9, 2, "High")]
    public void Quality_level_is_clamped_to_the_known_levels(int requested, int expected, string name)
    {
        var display = new Display { QualityLevel = requested };

        Assert.Equal(expected, display.QualityLevel);
        Assert.Equal(name, display.QualityName);
    }

    [Fact]
    public void Starts_on_high_quality_without_a_quit_request()
    {
        var display = new Display();

        Assert.Equal("High", display.QualityName);
        Assert.False(display.QuitRequested);
        display.RequestQuit();
        Assert.True(display.QuitRequested);
    }

    [Fact]
    public void Focus_changes_are_raised_once_each()
    {
        var display = new Display();
        var seen = new List<bool>();
        display.FocusChanged += seen.Add;

        // A new display already counts as focused, so this call raises nothing. The repeated false
        // is swallowed too, which leaves two events from four calls.
        display.NotifyFocus(true);
        display.NotifyFocus(false);
        display.NotifyFocus(false);
        display.NotifyFocus(true);

        Assert.Equal([false, true], seen);
        Assert.True(display.HasFocus);
    }
}
