namespace Skyvolt.Game.Scenes.Layout;

/// <summary>The weather a level is flown in, over its time of day: clouds, a grey veil, falling rain or snow.</summary>
public enum Weather
{
    Clear,
    Overcast,
    Rain,
    Snow,
}
