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
    IReadOnlyList<LayoutObject> Objects)
{
    /// <summary>A tutorial level's steps, shown one at a time in the hint strip; none for other levels.</summary>
    public IReadOnlyList<TutorialLesson> Lessons { get; init; } = [];
}
