using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>A line of text on the canvas. Texts do not catch pointers unless asked to.</summary>
public sealed class Text : Control
{
    private NumberStrings? _numbers;

    public Text() => Raycast = false;

    public string Value { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Draw a dark copy under the text, for legibility over the sky.</summary>
    public bool Shadow { get; set; }

    /// <summary>
    /// Shows a whole number, the same as <c>Value = value.ToString()</c> but without making a new
    /// string for a value shown before: counters and readouts set every frame make no garbage.
    /// </summary>
    public void SetNumber(int value)
    {
        _numbers ??= Runtime.Statics.Get<NumberStrings>();
        Value = _numbers.Get(value);
    }
}
