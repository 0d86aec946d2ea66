/*
 * Checks sharing, notices, opening addresses and the network check of DesktopPlatform with its
 * outside effects replaced by in-memory doubles. Create wires a platform to a list in place of the
 * clipboard, a launcher that records what it is given and a network probe, while tests that need a
 * failing part build the platform directly. A failure must surface as an entry in Notices and not
 * as an exception. Time moves only through Update, so ages and intervals can be checked exactly.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class DesktopPlatformTests
{
    private readonly List<string> _clipboard = [];
    private readonly RecordingUrlLauncher _launcher = new();

    private DesktopPlatform Create(Func<bool>? probe = null) =>
        new(_clipboard.Add, _launcher, probe ?? (() => true));

    [Fact]
    public void Share_puts_subject_and_body_on_the_clipboard_and_tells_the_player()
    {
        var platform = Create();

        platform.Share("Hot game", "https://example.test/skyvolt ");

        // One line feed joins subject and body, and the trailing space of the body survives, so
        // nothing is trimmed on the way.
        Assert.Equal(["Hot game\nhttps://example.test/skyvolt "], _clipboard);
        Assert.Equal([new PlatformNotice("Copied to clipboard", 0)], platform.Notices);
    }

    [Fact]
    public void Share_without_a_working_clipboard_only_posts_a_notice()
    {
        // A missing clipboard and one that throws must end alike, with a single notice and no
        // exception for the caller.
        var withoutClipboard = new DesktopPlatform(null, _launcher, () => true);
        var failingClipboard = new DesktopPlatform(_ => throw new InvalidOperationException("no display"), _launcher, () => true);

        withoutClipboard.Share("s", "b");
        failingClipboard.Share("s", "b");

        Assert.Equal("Could not copy to clipboard", Assert.Single(withoutClipboard.Notices).Text);
        Assert.Equal("Could not copy to clipboard", Assert.Single(failingClipboard.Notices).Text);
    }

    [Fact]
    public void Notices_age_in_real_time_and_leave_after_three_seconds()
    {
        var platform = Create();
        platform.Post("first");
        platform.Update(2.0);
        platform.Post("second");

        Assert.Equal([new PlatformNotice("first", 2.0), new PlatformNotice("second", 0)], platform.Notices);

        // The first notice goes from 2.0 to 3.0 s and is removed on reaching the limit; the second
        // was posted 2.0 s later and stands at 1.0.
        platform.Update(1.0);
        Assert.Equal([new PlatformNotice("second", 1.0)], platform.Notices);
    }

    /// <summary>
    /// Spaces, quotes and shell characters must arrive as one string, neither escaped nor split.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.skyvolt")]
    [InlineData("https://example.test/app?id=1&ref=menu")]
    [InlineData("https://example.test/a b;rm -rf ~ $(id) `id` \"q\" 'q' | x")]
    public void OpenUrl_hands_the_address_over_unchanged(string url)
    {
        var platform = Create();

        platform.OpenUrl(url);

        Assert.Equal([url], _launcher.Opened);
        Assert.Empty(platform.Notices);
    }

    /// <summary>
    /// A leading dash could be read as an option by a program that receives the address, so such
    /// input, like control characters and blanks, must stop before the launcher.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-n https://example.test")]
    [InlineData("https://example.test/\nsecond line")]
    [InlineData("https://example.test/\0")]
    [InlineData("")]
    [InlineData("   ")]
    public void OpenUrl_rejects_option_like_or_control_character_addresses(string url)
    {
        var platform = Create();

        platform.OpenUrl(url);

        Assert.Empty(_launcher.Opened);
        Assert.Equal("Could not open the store page", Assert.Single(platform.Notices).Text);
    }

    [Fact]
    public void OpenUrl_without_a_handler_posts_a_notice_instead_of_throwing()
    {
        // A launcher can fail by returning false or by throwing, and both lead to the same notice.
        var refusing = new DesktopPlatform(_clipboard.Add, new RecordingUrlLauncher(_ => false), () => true);
        var throwing = new DesktopPlatform(_clipboard.Add, new RecordingUrlLauncher(_ => throw new IOException("boom")), () => true);

        refusing.OpenUrl("https://example.test");
        throwing.OpenUrl("https://example.test");

        Assert.Equal("Could not open the store page", Assert.Single(refusing.Notices).Text);
        Assert.Equal("Could not open the store page", Assert.Single(throwing.Notices).Text);
    }

    [Fact]
    public void Reachability_is_asked_of_the_system_at_most_every_two_seconds()
    {
        int asked = 0;
        bool online = true;
        var platform = Create(() =>
        {
            asked++;
            return online;
        });

        Assert.True(platform.IsNetworkReachable);
        online = false;
        // At 1.9 s the remembered answer is still returned although the probe would now say false;
        // 0.1 s more makes 2.0 and brings the second call.
        platform.Update(1.9);
        Assert.True(platform.IsNetworkReachable);
        Assert.Equal(1, asked);

        platform.Update(0.1);
        Assert.False(platform.IsNetworkReachable);
        Assert.Equal(2, asked);
    }
}
