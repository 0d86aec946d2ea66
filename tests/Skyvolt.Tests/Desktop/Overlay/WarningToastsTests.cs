/*
 * Checks how WarningToasts follows a growing list of warnings and how ToastText breaks long ones
 * into lines. The tests keep adding to one list and pass the whole of it to each Update with the
 * seconds gone by, so the toasts must remember which entries they have already taken.
 */
using Skyvolt.Desktop.Overlay;

namespace Skyvolt.Tests.Desktop.Overlay;

public sealed class WarningToastsTests
{
    private readonly WarningToasts _toasts = new();
    private readonly List<string> _warnings = new();

    [Fact]
    public void A_warning_shows_once_for_its_time_then_never_again()
    {
        _warnings.Add("settings damaged");
        _toasts.Update(_warnings, 0);
        Assert.Equal("settings damaged", Assert.Single(_toasts.Showing).Text);

        // Stops 0.1 seconds short of the limit, and the next 0.2 goes past it. The warning stays
        // in the list throughout, so the last Update shows that an expired entry does not return.
        _toasts.Update(_warnings, WarningToasts.ShowSeconds - 0.1);
        Assert.Single(_toasts.Showing);
        _toasts.Update(_warnings, 0.2);
        Assert.Empty(_toasts.Showing);

        _toasts.Update(_warnings, 1);
        Assert.Empty(_toasts.Showing);
    }

    [Fact]
    public void A_later_warning_shows_on_its_own_clock()
    {
        _warnings.Add("first");
        _toasts.Update(_warnings, 0);
        // The first toast has aged 4.5 seconds when both are showing and 5.5 when only the second
        // is left, so this test depends on ShowSeconds lying between those two.
        _toasts.Update(_warnings, 4);
        _warnings.Add("second");
        _toasts.Update(_warnings, 0.5);

        Assert.Equal(["first", "second"], _toasts.Showing.Select(t => t.Text));
        _toasts.Update(_warnings, 1);
        Assert.Equal("second", Assert.Single(_toasts.Showing).Text);
    }

    [Fact]
    public void Each_warning_reaches_the_console_once_as_it_arrives()
    {
        var console = new List<string>();
        var toasts = new WarningToasts(console.Add);
        _warnings.Add("settings damaged");
        toasts.Update(_warnings, 0);
        toasts.Update(_warnings, 1);
        _warnings.Add("no sound device");
        toasts.Update(_warnings, 10);

        Assert.Equal(["settings damaged", "no sound device"], console);
    }

    // One canvas unit per letter: easy to check by eye.
    private static float Letters(string text) => text.Length;

    /// <summary>
    /// The last case holds a word longer than its room of 16, so it must be broken inside the word;
    /// the others can break at blanks alone.
    /// </summary>
    [Theory]
    [InlineData("short", 40)]
    [InlineData("Settings file /home/player/.local/share/Skyvolt/settings.json is damaged (not valid UTF-8 text); moved it aside.", 40)]
    [InlineData("a /very/long/path/without/any/blank/in/it/at/all/settings.json here", 16)]
    public void A_toast_wraps_its_whole_text_within_the_room(string text, float room)
    {
        IReadOnlyList<string> lines = ToastText.Wrap(text, room, Letters);

        Assert.All(lines, line => Assert.True(Letters(line) <= room, line));
        // Nothing is cut: the lines are the whole text, broken at blanks where it has them.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        // Text that fits must stay on one line, and text that does not must give several.
        Assert.Equal(lines.Count > 1, Letters(text) > room);
    }
}
