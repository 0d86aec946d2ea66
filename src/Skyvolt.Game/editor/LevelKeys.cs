namespace Skyvolt.Game.Editor;

/// <summary>The level's own values the editor sets, by their key in the level file.</summary>
public static class LevelKeys
{
    public const string Name = "name";
    public const string Hint = "hint";
    public const string Fuel = "fuel";
    public const string Time = "time";
    public const string GroundLength = "groundLength";
    public const string Sky = "sky";
    public const string Weather = "weather";
    public const string Act = "act";

    /// <summary>In the order the side panel lists them.</summary>
    public static readonly IReadOnlyList<string> All = [Name, Hint, Fuel, Time, GroundLength, Sky, Weather, Act];
}
