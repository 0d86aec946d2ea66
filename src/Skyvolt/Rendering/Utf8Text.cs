using System.Text;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// A reusable buffer that holds one text as UTF-8 with a closing zero byte, the form the drawing
/// library reads: texts are handed over from their characters without a string or a copy per call.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    /// <summary>The text's bytes, the closing zero included; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        // Grows for a longer text than any before, then stays: texts are short lines.
        if (needed > _bytes.Length) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes.AsSpan(0, length + 1);
    }
}
