namespace Skyvolt.Engine.Services;

/// <summary>How hard the levels are: the player's choice, kept in the preferences.</summary>
public enum Difficulty : byte
{
    /// <summary>More fuel and time, weaker enemies that hurt less.</summary>
    Cadet = 0,

    /// <summary>The levels as they are drawn.</summary>
    Pilot = 1,

    /// <summary>Less fuel and time, tougher enemies that hurt more.</summary>
    Ace = 2,
}
