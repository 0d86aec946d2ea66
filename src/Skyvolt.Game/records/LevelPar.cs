namespace Skyvolt.Game.Records;

/// <summary>
/// What a good run of a level achieves, from the level's file: the points won in the level itself
/// (the score carried in from earlier levels does not count) and the mission time in seconds.
/// </summary>
/// <param name="Score">Points to win in the level for silver and gold.</param>
/// <param name="Seconds">Mission time, as the records' clock shows it, for gold.</param>
public sealed record LevelPar(float Score, float Seconds);
