/*
 * Pins that Utf8Text.Encode returns the UTF-8 bytes of a text plus one closing zero, for empty and
 * non-ASCII texts too, and that one instance copes when a later text is much longer.
 */
using System.Text;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class Utf8TextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("436.7229")]
    [InlineData("FIRING ! ")]
    [InlineData("Höhe – 12 °")]
    public void Text_is_handed_over_as_utf8_with_a_closing_zero(string text)
    {
        ReadOnlySpan<byte> bytes = new Utf8Text().Encode(text);
        Assert.Equal(0, bytes[^1]);
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes[..^1].ToArray());
    }

    [Fact]
    public void A_text_longer_than_any_before_still_arrives_whole()
    {
        var buffer = new Utf8Text();
        buffer.Encode("short");
        string longText = new('é', 700);
        ReadOnlySpan<byte> bytes = buffer.Encode(longText);
        // Each é takes two bytes, so 700 of them and the closing zero make 1401.
        Assert.Equal(1401, bytes.Length);
        Assert.Equal(longText, Encoding.UTF8.GetString(bytes[..^1]));
    }
}
