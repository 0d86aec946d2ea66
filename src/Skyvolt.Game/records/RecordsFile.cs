using System.Text.Json;
using System.Text.Json.Serialization;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Records;

/// <summary>
/// <c>records.json</c> beside the settings file: per level, its best runs and its best medal.
/// Written whole through a new file and a rename; a damaged file is moved aside with one warning
/// and the table starts empty. Files written before medals existed hold a plain list of runs per
/// level; they still load, their runs as bronze. Runs from before difficulties read as pilot.
/// </summary>
internal static class RecordsFile
{
    public const string FileName = "records.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // Medals by name, so the file reads "Gold" and a new medal never renumbers old files.
        // Difficulties as the preferences store them: "cadet", "pilot", "ace".
        Converters =
        {
            new JsonStringEnumConverter<Medal>(allowIntegerValues: false),
            new JsonStringEnumConverter<Difficulty>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
        },
    };

    /// <summary>
    /// Reads the table. A file that is damaged or cannot be read is moved aside first, so no
    /// save can overwrite it; when even that fails, <paramref name="canSave"/> is false and the
    /// book keeps this run's records in memory only.
    /// </summary>
    /// <param name="open">Opens the file for reading (tests inject a failure); the file system by default.</param>
    /// <param name="moveAside">Renames the damaged file (tests inject a failure); the file system by default.</param>
    public static Dictionary<string, LevelRecords> Load(string path, Action<string> warn, TimeProvider clock, out bool canSave,
        Func<string, Stream>? open = null, Action<string, string>? moveAside = null)
    {
        canSave = true;
        DataFileRead file = DataFile.Read(path, DataFile.RecordsLimit, open);
        var table = new Dictionary<string, LevelRecords>(StringComparer.Ordinal);
        string? problem = file.State switch
        {
            DataFileState.Missing => null,
            DataFileState.Unreadable => $"it could not be read: {file.Problem}",
            DataFileState.Damaged => file.Problem,
            _ => Parse(file.Bytes, table),
        };
        if (problem == null) return table;
        canSave = SetAside(path, problem, warn, clock, moveAside ?? DamagedFiles.MoveAside);
        return new(StringComparer.Ordinal);
    }

    // Fills the table from the file's bytes; the reason when they are no records file.
    private static string? Parse(byte[] bytes, Dictionary<string, LevelRecords> table)
    {
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(bytes, Options);
            if (read == null) return "it is empty";
            foreach ((string level, JsonElement page) in read)
            {
                LevelRecords? records = Page(page);
                string? problem = records == null ? $"level \"{level}\" has no list" : Problem(level, records);
                if (problem != null) return problem;
                table[level] = records!;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    /// <summary>Writes the table; false after one warning when the folder cannot take it.</summary>
    public static bool Save(string path, IReadOnlyDictionary<string, LevelRecords> table, Action<string> warn)
    {
        string temp = path + ".new";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var sorted = new SortedDictionary<string, LevelRecords>(table.ToDictionary(), StringComparer.Ordinal);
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

    // A level's page: the object of today's files, or the plain list of runs of older ones.
    private static LevelRecords? Page(JsonElement page) => page.ValueKind switch
    {
        JsonValueKind.Object => page.Deserialize<LevelRecords>(Options),
        JsonValueKind.Array => page.Deserialize<List<RecordEntry>>(Options) is { } runs ? new LevelRecords { Runs = runs } : null,
        _ => null,
    };

    private static string? Problem(string level, LevelRecords records)
    {
        if (records.Runs == null) return $"level \"{level}\" has no list";
        if (!Enum.IsDefined(records.Medal)) return $"level \"{level}\" has a bad medal";
        if (records.BestSeconds is double best && (!double.IsFinite(best) || best < 0)) return $"level \"{level}\" has a bad best time";
        foreach (RecordEntry? run in records.Runs)
        {
            if (run == null || run.Date == null || !double.IsFinite(run.Seconds) || run.Seconds < 0 || run.Medal < Medal.Bronze || !Enum.IsDefined(run.Medal) || !Enum.IsDefined(run.Difficulty))
                return $"level \"{level}\" has a bad run";
        }
        return null;
    }

    // True when the file is out of the way and the next save may write a new one.
    private static bool SetAside(string path, string problem, Action<string> warn, TimeProvider clock, Action<string, string> moveAside)
    {
        string aside = DamagedFiles.AsideName(path, clock);
        try
        {
            moveAside(path, aside);
            warn($"The records file {path} could not be used ({problem}); moved it to {aside} and started a new one.");
            return true;
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            warn($"The records file {path} could not be used ({problem}) and could not be moved aside ({e.Message}); this run's records are kept in memory only, and the file is left as it is.");
            return false;
        }
    }
}
