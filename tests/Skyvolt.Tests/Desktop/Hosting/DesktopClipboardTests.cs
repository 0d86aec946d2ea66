/*
 * Checks that copying text with no window open throws with a readable reason, so a caller cannot
 * mistake it for success.
 */
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class DesktopClipboardTests
{
    [Fact]
    public void Without_an_open_window_a_copy_fails_with_its_reason_instead_of_pretending()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => DesktopClipboard.Copy("Hot game\nhttps://store.example/skyvolt "));
        Assert.Equal("no window is open", failure.Message);
    }
}
