using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>A level as its layout file describes it: the level's settings, its placed objects and its par values (none when the file gives none).</summary>
public sealed record LevelLayout(
    string File,
    string Name,
    string Hint,
    float Fuel,
    float Time,
    float GroundLength,
    SkyTime Sky,
    IReadOnlyList<LayoutObject> Objects,
    LevelPar? Par = null);
