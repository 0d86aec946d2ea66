using Skyvolt.Engine.Services;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// A level as its layout file describes it: the level's settings, its placed objects and its par
/// values (none when the file gives none). The act (1–4) picks the land and the music; the sky and
/// the weather set the light and the air over it. The level's own difficulty scales, where its file
/// gives them, stand in for the campaign's.
/// </summary>
public sealed record LevelLayout(
    string File,
    string Name,
    string Hint,
    float Fuel,
    float Time,
    float GroundLength,
    SkyTime Sky,
    IReadOnlyList<LayoutObject> Objects,
    LevelPar? Par = null,
    int Act = 1,
    Weather Weather = Weather.Clear,
    IReadOnlyDictionary<Difficulty, DifficultyScale>? Scales = null)
{
    /// <summary>A tutorial level's steps, shown one at a time in the hint strip; none for other levels.</summary>
    public IReadOnlyList<TutorialLesson> Lessons { get; init; } = [];

    /// <summary>The scale the level is flown with at <paramref name="difficulty"/>: its own, or the campaign's.</summary>
    public DifficultyScale ScaleFor(Difficulty difficulty) =>
        Scales != null && Scales.TryGetValue(difficulty, out DifficultyScale own) ? own : DifficultyScale.Campaign(difficulty);
}
