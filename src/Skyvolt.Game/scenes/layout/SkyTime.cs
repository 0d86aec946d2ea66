namespace Skyvolt.Game.Scenes.Layout;

/// <summary>The time of day a level is flown at; it picks the sky's colours.</summary>
public enum SkyTime
{
    Dawn,
    Day,
    Night,
    Dusk,
    Sunset,
}
