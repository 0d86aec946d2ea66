namespace Skyvolt.Engine.Services;

/// <summary>The kinds of house ad the game is asked to fill with a card.</summary>
public enum HouseAdSlot
{
    /// <summary>The banner strip.</summary>
    Banner,

    /// <summary>The full-screen ad with its close control.</summary>
    FullScreen,
}
