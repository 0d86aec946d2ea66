using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Records;

/// <summary>
/// The best runs of each level, best first (higher score, then less time, then earlier), at most
/// <see cref="Kept"/> per level, and the best medal each level has seen. Lives beside the game
/// record, never in it.
/// </summary>
public sealed class RecordBook
{
    /// <summary>Runs kept per level.</summary>
    public const int Kept = 5;

    private readonly Dictionary<string, LevelRecords> _table;
    private readonly string? _path;
    private readonly Action<string> _warn;
    private readonly TimeProvider _clock;
    // False when a file that could not be read is still in place: saving would overwrite it.
    private readonly bool _canSave = true;

    /// <summary>Opens the book in <paramref name="path"/>; null keeps it in memory only.</summary>
    public RecordBook(string? path, Action<string> warn, TimeProvider clock)
        : this(path, warn, clock, null, null)
    {
    }

    /// <summary>The book with the file system's opening and renaming replaced (tests inject failures through them).</summary>
    internal RecordBook(string? path, Action<string> warn, TimeProvider clock, Func<string, Stream>? open = null, Action<string, string>? moveAside = null)
    {
        _path = path;
        _warn = warn;
        _clock = clock;
        _table = path == null ? new(StringComparer.Ordinal) : RecordsFile.Load(path, warn, clock, out _canSave, open, moveAside);
        foreach (LevelRecords page in _table.Values)
        {
            Sort(page.Runs);
            Trim(page.Runs);
            // Older files kept no bests of their own: their runs tell them.
            page.Medal = Best(page.Medal, page.Runs);
            foreach (RecordEntry run in page.Runs) page.BestSeconds = Faster(page.BestSeconds, run.Seconds);
        }
    }

    /// <summary>The runtime's book: <c>records.json</c> beside its settings file, in memory when it has none.</summary>
    public static RecordBook Of(GameRuntime runtime)
    {
        Slot slot = runtime.Statics.Get<Slot>();
        if (slot.Value == null)
        {
            string? settings = runtime.Settings.FilePath;
            string? dir = settings == null ? null : Path.GetDirectoryName(settings);
            slot.Value = new RecordBook(dir == null ? null : Path.Combine(dir, RecordsFile.FileName), runtime.Warnings.Add, TimeProvider.System);
        }
        return slot.Value;
    }

    /// <summary>Gives the runtime this book instead of the one <see cref="Of"/> would open (tests, other clocks).</summary>
    public static void Install(GameRuntime runtime, RecordBook book) => runtime.Statics.Get<Slot>().Value = book;

    public string? FilePath => _path;

    /// <summary>A level's kept runs, best first.</summary>
    public IReadOnlyList<RecordEntry> Top(string level) =>
        _table.TryGetValue(level, out LevelRecords? page) ? page.Runs.ToArray() : [];

    /// <summary>The level's best run, or null before its first finish.</summary>
    public RecordEntry? Best(string level) => Top(level) is [RecordEntry first, ..] ? first : null;

    /// <summary>The best medal ever earned in the level, also by a run that has since dropped off the table; <see cref="Medal.None"/> before its first finish.</summary>
    public Medal BestMedal(string level) => _table.TryGetValue(level, out LevelRecords? page) ? page.Medal : Medal.None;

    /// <summary>The level's fastest finish in seconds, also by a run that has since dropped off the table; null before its first finish.</summary>
    public double? BestSeconds(string level) => _table.TryGetValue(level, out LevelRecords? page) ? page.BestSeconds : null;

    /// <summary>
    /// Adds a finished run dated now with its medal and difficulty and saves; returns its place (1 = best), or 0
    /// when it did not make the table (its medal and time still count for the level's bests).
    /// </summary>
    public int Add(string level, int score, double seconds, Medal medal = Medal.Bronze, Difficulty difficulty = Difficulty.Pilot)
    {
        string date = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        // Every finish is at least bronze.
        medal = medal < Medal.Bronze ? Medal.Bronze : medal;
        var entry = new RecordEntry(score, double.IsFinite(seconds) ? Math.Max(0, seconds) : 0, date, medal,
            Enum.IsDefined(difficulty) ? difficulty : Difficulty.Pilot);
        if (!_table.TryGetValue(level, out LevelRecords? page)) _table[level] = page = new LevelRecords();
        page.Runs.Add(entry);
        Sort(page.Runs);
        Trim(page.Runs);
        int place = page.Runs.IndexOf(entry) + 1;
        bool bestsChanged = medal > page.Medal || page.BestSeconds == null || entry.Seconds < page.BestSeconds;
        if (medal > page.Medal) page.Medal = medal;
        page.BestSeconds = Faster(page.BestSeconds, entry.Seconds);
        if ((place > 0 || bestsChanged) && _path != null && _canSave) RecordsFile.Save(_path, _table, _warn);
        return place;
    }

    private static double? Faster(double? best, double seconds) => best == null || seconds < best ? seconds : best;

    private static Medal Best(Medal kept, List<RecordEntry> runs)
    {
        Medal best = kept;
        foreach (RecordEntry run in runs)
        {
            if (run.Medal > best) best = run.Medal;
        }
        return best;
    }

    private static void Sort(List<RecordEntry> runs) => runs.Sort(static (a, b) =>
    {
        int byScore = b.Score.CompareTo(a.Score);
        if (byScore != 0) return byScore;
        int byTime = a.Seconds.CompareTo(b.Seconds);
        return byTime != 0 ? byTime : string.CompareOrdinal(a.Date, b.Date);
    });

    private static void Trim(List<RecordEntry> runs)
    {
        if (runs.Count > Kept) runs.RemoveRange(Kept, runs.Count - Kept);
    }

    private sealed class Slot
    {
        public RecordBook? Value;
    }
}
