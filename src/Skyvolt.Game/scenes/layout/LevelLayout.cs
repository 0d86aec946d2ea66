namespace Skyvolt.Game.Scenes.Layout;

/// <summary>A level as its layout file describes it: the level's settings and its placed objects.</summary>
public sealed record LevelLayout(
    string File,
    string Name,
    string Hint,
    float Fuel,
    float Time,
    float GroundLength,
    SkyTime Sky,
    IReadOnlyList<LayoutObject> Objects);
