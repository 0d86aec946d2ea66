namespace Skyvolt.Game.Scenes.Layout;

/// <summary>What kind of value a level file gives for a setting or a tuning field.</summary>
public enum LayoutValueKind
{
    /// <summary>A whole number, as 3 (not 2.5).</summary>
    WholeNumber,
    /// <summary>Any finite number.</summary>
    Number,
    /// <summary>true or false.</summary>
    YesNo,
    /// <summary>A text.</summary>
    Text,
    /// <summary>One of a few names.</summary>
    Choice,
}
