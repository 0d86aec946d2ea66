namespace Skyvolt.Engine.UI;

/// <summary>Horizontal placement of a text inside its rectangle.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
