using System.Globalization;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Where the level layouts live: "assets/levels/&lt;n&gt;.json" next to the program, or, for tests
/// and runs from the source tree, in the repository's "assets" folder found by walking up.
/// </summary>
public static class LevelFiles
{
    /// <summary>The levels folder, or null when there is none.</summary>
    public static string? FindFolder()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        if (Directory.Exists(beside)) return beside;
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "levels");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The most levels a campaign folder may hold.</summary>
    public const int MaxLevels = 999;

    /// <summary>
    /// How many levels there are: the highest number n of a file "n.json" in the folder. A number
    /// below it with no file is still a level, shown as broken, so one lost file never takes the
    /// levels after it out of the game.
    /// </summary>
    public static int Count(string? folder)
    {
        if (folder == null || !Directory.Exists(folder)) return 0;
        int highest = 0;
        foreach (string path in Directory.EnumerateFiles(folder, "*.json", SearchOption.TopDirectoryOnly))
        {
            if (NumberOf(Path.GetFileNameWithoutExtension(path)) is int n) highest = Math.Max(highest, n);
        }
        return highest;
    }

    // "7" is level 7; "07", "0", "-3" and "7b" are not levels.
    private static int? NumberOf(string stem)
    {
        if (stem.Length is 0 or > 3 || stem[0] == '0' || !stem.All(char.IsAsciiDigit)) return null;
        int n = int.Parse(stem, NumberStyles.None, CultureInfo.InvariantCulture);
        return n <= MaxLevels ? n : null;
    }

    public static string PathOf(string folder, int level) =>
        Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>The name messages use for a level's file, the same on every machine.</summary>
    public static string Label(int level) => $"assets/levels/{level.ToString(CultureInfo.InvariantCulture)}.json";

    /// <summary>Reads and checks a level's layout.</summary>
    /// <exception cref="LevelLayoutException">The file is missing, unreadable or wrong.</exception>
    public static LevelLayout Load(string? folder, int level) => Load(folder, level, out _);

    /// <summary>Reads and checks a level's layout, and gives the content hash of the file's bytes as read.</summary>
    /// <exception cref="LevelLayoutException">The file is missing, unreadable or wrong.</exception>
    public static LevelLayout Load(string? folder, int level, out string contentHash)
    {
        string label = Label(level);
        if (folder == null) throw new LevelLayoutException(label, "the levels folder was not found");
        // Read as every data file is: a regular file, up to the size limit, UTF-8.
        DataFileRead read = DataFile.Read(PathOf(folder, level), LayoutRanges.FileLimit);
        if (read.State == DataFileState.Missing) throw new LevelLayoutException(label, "there is no such file");
        if (read.State != DataFileState.Read) throw new LevelLayoutException(label, $"cannot be read ({read.Problem})");
        byte[] bytes = read.Bytes;
        contentHash = ContentHash(bytes);
        return LevelLayoutReader.Read(label, Text(bytes));
    }

    /// <summary>A level file's bytes as text: UTF-8, a byte-order mark dropped.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>FNV-1a over the file's bytes, as 16 hex digits: a recording keeps it to know its layout again.</summary>
    public static string ContentHash(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
