namespace Skyvolt.Game.Records;

/// <summary>One finished run of a level: the displayed points, the mission time used, when it was flown and the medal it earned.</summary>
/// <param name="Score">Points as the score text showed them.</param>
/// <param name="Seconds">Game seconds from the level's load to its finish.</param>
/// <param name="Date">When the run ended, local time, "yyyy-MM-dd HH:mm".</param>
/// <param name="Medal">The run's medal; runs kept before medals existed read as bronze, the medal of any finish.</param>
public sealed record RecordEntry(int Score, double Seconds, string Date, Medal Medal = Medal.Bronze);
