using System.Globalization;
using System.Text.Json;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Records;

/// <summary>
/// <c>records.json</c> beside the settings file: per level, its best runs. Written whole through a
/// new file and a rename; a damaged file is moved aside with one warning and the table starts empty.
/// </summary>
internal static class RecordsFile
{
    public const string FileName = "records.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static Dictionary<string, List<RecordEntry>> Load(string path, Action<string> warn, TimeProvider clock)
    {
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        string? problem;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, List<RecordEntry>>>(File.ReadAllText(path), Options);
            problem = read == null ? "it is empty" : Problem(read);
            if (problem == null) return new Dictionary<string, List<RecordEntry>>(read!, StringComparer.Ordinal);
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            warn($"The records file {path} could not be read ({e.Message}); records are kept in memory only this time.");
            return new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            problem = e.Message;
        }
        SetAside(path, problem, warn, clock);
        return new(StringComparer.Ordinal);
    }

    /// <summary>Writes the table; false after one warning when the folder cannot take it.</summary>
    public static bool Save(string path, IReadOnlyDictionary<string, List<RecordEntry>> table, Action<string> warn)
    {
        string temp = path + ".new";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var sorted = new SortedDictionary<string, List<RecordEntry>>(table.ToDictionary(), StringComparer.Ordinal);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, sorted, Options);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            warn($"The records could not be saved to {path} ({e.Message}).");
            return false;
        }
    }

    private static string? Problem(Dictionary<string, List<RecordEntry>> read)
    {
        foreach ((string level, List<RecordEntry>? runs) in read)
        {
            if (runs == null) return $"level \"{level}\" has no list";
            foreach (RecordEntry? run in runs)
            {
                if (run == null || run.Date == null || !double.IsFinite(run.Seconds) || run.Seconds < 0) return $"level \"{level}\" has a bad run";
            }
        }
        return null;
    }

    private static void SetAside(string path, string? problem, Action<string> warn, TimeProvider clock)
    {
        string aside = DamagedFiles.AsideName(path, clock);
        try
        {
            File.Move(path, aside);
            warn($"The records file {path} is damaged ({problem}); moved it to {aside} and started a new one.");
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            warn($"The records file {path} is damaged ({problem}) and could not be moved aside ({e.Message}).");
        }
    }
}
