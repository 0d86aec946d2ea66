/*
 * Checks when the game decides that it has no display to open a window on, and what it tells the
 * player. Platform, environment and reachability are passed in, so no real display is needed.
 */
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// An empty DISPLAY counts as unset; off Linux a missing one does no harm.
    /// </summary>
    [Theory]
    [InlineData(true, ":0", true)]
    [InlineData(true, "", false)]
    [InlineData(true, null, false)]
    [InlineData(false, null, true)]
    public void A_window_needs_DISPLAY_on_Linux_only(bool isLinux, string? display, bool expected)
    {
        bool found = DisplayCheck.HasDisplay(isLinux, name => name == "DISPLAY" ? display : null);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_message_starts_as_players_will_search_for_it()
    {
        Assert.StartsWith("Skyvolt needs a display", DisplayCheck.NoDisplayMessage);
    }

    [Theory]
    [InlineData(null, false, "DISPLAY is not set")]
    [InlineData(":9", false, "cannot be reached")]
    [InlineData(":0", true, null)]
    public void The_problem_names_a_missing_and_an_unreachable_display_apart(string? display, bool reachable, string? expected)
    {
        // Null means no problem; a missing variable is named as such even though the display is
        // unreachable too.
        string? problem = DisplayCheck.Problem(isLinux: true, name => name == "DISPLAY" ? display : null, () => reachable);

        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }
}
