namespace Skyvolt.Game.Records;

/// <summary>
/// A level's page of the records file: its best runs, the best medal ever earned there and the
/// fastest finish. Both bests are kept beside the runs because the run that set them can drop off
/// the table under five higher-scoring runs, and they must not go with it. Each run carries the
/// difficulty it was flown at (runs of older files read as pilot); the bests are over all of them.
/// </summary>
internal sealed class LevelRecords
{
    public Medal Medal { get; set; }

    /// <summary>Fastest finish in seconds; null before the first (and in files older than it).</summary>
    public double? BestSeconds { get; set; }

    public List<RecordEntry> Runs { get; set; } = [];
}
