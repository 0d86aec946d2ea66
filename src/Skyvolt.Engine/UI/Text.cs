using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>A line of text on the canvas. Texts do not catch pointers unless asked to.</summary>
public sealed class Text : Control
{
    public Text() => Raycast = false;

    public string Value { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Draw a dark copy under the text, for legibility over the sky.</summary>
    public bool Shadow { get; set; }
}
