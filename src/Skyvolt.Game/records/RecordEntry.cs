using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Records;

/// <summary>One finished run of a level: the displayed points, the mission time used, when it was flown, the medal it earned and the difficulty it was flown at.</summary>
/// <param name="Score">Points as the score text showed them.</param>
/// <param name="Seconds">Game seconds from the level's load to its finish.</param>
/// <param name="Date">When the run ended, local time, "yyyy-MM-dd HH:mm".</param>
/// <param name="Medal">The run's medal; runs kept before medals existed read as bronze, the medal of any finish.</param>
/// <param name="Difficulty">The difficulty of the run; runs kept before difficulties existed were flown at pilot, the levels as drawn.</param>
public sealed record RecordEntry(int Score, double Seconds, string Date, Medal Medal = Medal.Bronze, Difficulty Difficulty = Difficulty.Pilot);
