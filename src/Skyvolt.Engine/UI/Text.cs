using System.Globalization;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>A line of text on the canvas. Texts do not catch pointers unless asked to.</summary>
public sealed class Text : Control
{
    // Long enough for any float in any standard format ("-3.402823E+38", "-Infinity", "F2" of a
    // big value); a longer result falls back to a string.
    private const int NumberCapacity = 48;

    private NumberStrings? _numbers;
    private string _value = "";

    // A number set by SetNumber lives in _chars until someone asks for Value.
    private char[]? _chars;
    // The whole number in _chars, whose Value is the runtime's kept string of it.
    private bool _wholeAhead;
    private int _whole;
    private int _charCount;
    private bool _charsAhead;
    private bool _numberShown;
    private int _numberBits;
    private string? _numberFormat;

    public Text() => Raycast = false;

    public string Value
    {
        get
        {
            if (_charsAhead)
            {
                _value = !_wholeAhead ? new string(_chars!, 0, _charCount)
                    // A text not on an object (yet) has no runtime to share the numbers' strings.
                    : IsAttached ? (_numbers ??= Runtime.Statics.Get<NumberStrings>()).Get(_whole)
                    : _whole.ToString(CultureInfo.InvariantCulture);
                _charsAhead = false;
            }
            return _value;
        }
        set
        {
            _value = value;
            _charsAhead = false;
            _numberShown = false;
            _wholeAhead = false;
        }
    }

    /// <summary>
    /// The characters shown, always the same as <see cref="Value"/>; reading them makes no string,
    /// so a drawn readout that changes every frame makes no garbage.
    /// </summary>
    public ReadOnlySpan<char> Chars => _charsAhead ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    /// <summary>
    /// True while the text shows characters from <see cref="SetNumber(int)"/>, <see cref="SetNumber(float, string)"/> or
    /// <see cref="SetChars"/> that have not been made into a string yet; a painter then draws
    /// <see cref="Chars"/> and keeps no string of it.
    /// </summary>
    public bool NumberInBuffer => _charsAhead;

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Draw a dark copy under the text, for legibility over the sky.</summary>
    public bool Shadow { get; set; }

    /// <summary>
    /// Shows a whole number, the same as <c>Value = value.ToString()</c>. The digits are written
    /// into the text's own buffer and drawn from it, so a readout that shows a new value every
    /// frame (a distance in flight) makes no garbage; <see cref="Value"/>, when read, is the same
    /// string object for a value shown before.
    /// </summary>
    public void SetNumber(int value)
    {
        if (_charsAhead && _wholeAhead && value == _whole) return;
        _chars ??= new char[NumberCapacity];
        value.TryFormat(_chars, out int written, default, CultureInfo.InvariantCulture);
        _charCount = written;
        _charsAhead = true;
        _wholeAhead = true;
        _whole = value;
        _numberShown = false;
    }

    /// <summary>
    /// Shows <paramref name="chars"/>, the same text as <c>Value = new string(chars)</c>, copied into
    /// the text's own buffer; <see cref="Value"/> is made from them only when read, so a line
    /// written afresh whenever its numbers change (a counter in a sentence) makes no garbage.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(NumberCapacity, chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _charsAhead = true;
        _wholeAhead = false;
        _numberShown = false;
    }

    /// <summary>
    /// Shows <paramref name="value"/> formatted with <paramref name="format"/> in invariant digits,
    /// the same text as <c>Value = value.ToString(format, CultureInfo.InvariantCulture)</c>. The
    /// digits are written into the text's own buffer and <see cref="Value"/> is made from them only
    /// when read, so a readout set every frame makes no garbage. 0 and -0 are told apart.
    /// </summary>
    public void SetNumber(float value, string format)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (_numberShown && bits == _numberBits && string.Equals(format, _numberFormat, StringComparison.Ordinal)) return;
        _wholeAhead = false;
        _chars ??= new char[NumberCapacity];
        if (value.TryFormat(_chars, out int written, format, CultureInfo.InvariantCulture))
        {
            _charCount = written;
            _charsAhead = true;
        }
        else
        {
            _value = value.ToString(format, CultureInfo.InvariantCulture);
            _charsAhead = false;
        }
        _numberShown = true;
        _numberBits = bits;
        _numberFormat = format;
    }
}
