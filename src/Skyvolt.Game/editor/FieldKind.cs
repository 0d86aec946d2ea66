namespace Skyvolt.Game.Editor;

/// <summary>The kinds of value a layout can set on a template's behaviours.</summary>
public enum FieldKind
{
    WholeNumber,
    Number,
    YesNo,
    Text,
    Choice,
}
