using System.Globalization;
using Skyvolt.Engine;

namespace Skyvolt.Game.Records;

/// <summary>
/// The best runs of each level, best first (higher score, then less time, then earlier), at most
/// <see cref="Kept"/> per level. Lives beside the game record, never in it.
/// </summary>
public sealed class RecordBook
{
    /// <summary>Runs kept per level.</summary>
    public const int Kept = 5;

    private readonly Dictionary<string, List<RecordEntry>> _table;
    private readonly string? _path;
    private readonly Action<string> _warn;
    private readonly TimeProvider _clock;

    /// <summary>Opens the book in <paramref name="path"/>; null keeps it in memory only.</summary>
    public RecordBook(string? path, Action<string> warn, TimeProvider clock)
    {
        _path = path;
        _warn = warn;
        _clock = clock;
        _table = path == null ? new(StringComparer.Ordinal) : RecordsFile.Load(path, warn, clock);
        foreach (List<RecordEntry> runs in _table.Values) Sort(runs);
        foreach (string level in _table.Keys.ToList()) Trim(_table[level]);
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
        _table.TryGetValue(level, out List<RecordEntry>? runs) ? runs.ToArray() : [];

    /// <summary>The level's best run, or null before its first finish.</summary>
    public RecordEntry? Best(string level) => Top(level) is [RecordEntry first, ..] ? first : null;

    /// <summary>Adds a finished run dated now and saves; returns its place (1 = best), or 0 when it did not make the table.</summary>
    public int Add(string level, int score, double seconds)
    {
        string date = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var entry = new RecordEntry(score, double.IsFinite(seconds) ? Math.Max(0, seconds) : 0, date);
        if (!_table.TryGetValue(level, out List<RecordEntry>? runs)) _table[level] = runs = [];
        runs.Add(entry);
        Sort(runs);
        Trim(runs);
        int place = runs.IndexOf(entry) + 1;
        if (place > 0 && _path != null) RecordsFile.Save(_path, _table, _warn);
        return place;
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
