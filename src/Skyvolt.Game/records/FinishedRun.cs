using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Records;

/// <summary>A run just finished, as the mission-end panel shows it.</summary>
/// <param name="Place">Its place among the level's best runs, 0 when it did not make the table.</param>
/// <param name="Medal">The medal it earned.</param>
/// <param name="LevelScore">Points won in the level itself.</param>
/// <param name="Seconds">Mission time used.</param>
/// <param name="Par">The level's par values, null when it has none.</param>
/// <param name="Difficulty">The difficulty the level was flown at.</param>
public sealed record FinishedRun(int Place, Medal Medal, int LevelScore, double Seconds, LevelPar? Par, Difficulty Difficulty = Difficulty.Pilot);
