using System.Globalization;
using System.Text;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// The player's own levels: "levels/NAME.json" in the data folder, in the campaign's format, read
/// by the campaign's reader with its named errors and written atomically. Every file is read as a
/// data file (regular files only, up to the level file limit), and every name is checked by
/// <see cref="CustomLevelName"/>, so nothing here can read or write outside the levels folder.
/// </summary>
public sealed class CustomLevelStore
{
    public const string FolderName = "levels";
    private const string Extension = ".json";

    private readonly TemplateCatalog _catalog;

    /// <param name="dataDirectory">The game's data folder; the levels live in its "levels" folder.</param>
    /// <param name="catalog">The templates a level may place, to check a level fully before it is kept.</param>
    public CustomLevelStore(string dataDirectory, TemplateCatalog catalog)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Folder = Path.Combine(Path.GetFullPath(dataDirectory), FolderName);
        _catalog = catalog;
    }

    /// <summary>The levels folder.</summary>
    public string Folder { get; }

    /// <summary>The name messages use for a custom level's file.</summary>
    public static string Label(string name) => $"{FolderName}/{name}{Extension}";

    /// <summary>The names of the levels kept, in alphabetical order (without their ".json").</summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return [];
        try
        {
            return [.. Directory.EnumerateFiles(Folder, "*" + Extension, SearchOption.TopDirectoryOnly)
                .Select(p => Path.GetFileNameWithoutExtension(p))
                .Where(n => CustomLevelName.Problem(n) == null)
                .Order(StringComparer.OrdinalIgnoreCase)];
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            return [];
        }
    }

    /// <summary>Reads and checks the level <paramref name="name"/>.</summary>
    /// <exception cref="LevelLayoutException">The file is missing, unreadable or wrong; the message names it.</exception>
    public CustomLevel Load(string name)
    {
        string label = Label(name);
        if (CustomLevelName.Problem(name) is string problem) throw new LevelLayoutException(label, problem);
        return Read(PathOf(name), label, name);
    }

    /// <summary>Reads and checks a level file anywhere (a dropped file, the command line), only reading it.</summary>
    /// <exception cref="LevelLayoutException">The file cannot be read or is wrong.</exception>
    public static CustomLevel ReadFile(string path, TemplateCatalog catalog)
    {
        string label = Path.GetFileName(path);
        if (label.Length == 0) label = path;
        return Read(path, label, CustomLevelName.Sanitise(Path.GetFileNameWithoutExtension(path)), catalog);
    }

    /// <summary>Writes <paramref name="layout"/> as the level <paramref name="name"/>, replacing one of that name.</summary>
    /// <exception cref="CustomLevelException">The name is refused or the disk would not take the file.</exception>
    /// <exception cref="LevelLayoutException">The layout would not read back as a level; nothing is written.</exception>
    public CustomLevel Save(string name, LevelLayout layout)
    {
        if (CustomLevelName.Problem(name) is string problem) throw new CustomLevelException($"\"{name}\" cannot be a level's name: {problem}.");
        string json = LevelLayoutWriter.Write(layout);
        CustomLevel level = Parse(Encoding.UTF8.GetBytes(json), Label(name), name, _catalog);
        Write(name, json);
        return level;
    }

    /// <summary>
    /// Checks the level file at <paramref name="path"/> and keeps a copy of it under its own name
    /// (with "-2", "-3", … when another level of that name is kept already; the same file kept
    /// already is not kept twice). A file that cannot be read or is no level changes nothing.
    /// </summary>
    /// <exception cref="LevelLayoutException">The file cannot be read or is wrong.</exception>
    /// <exception cref="CustomLevelException">The disk would not take the copy.</exception>
    public CustomLevel Import(string path)
    {
        CustomLevel read = ReadFile(path, _catalog);
        // The same file again (dropped twice, played twice from the command line) is kept once.
        if (SameKept(read) is CustomLevel kept) return kept;
        string name = FreeName(read.Name);
        Write(name, read.Json);
        return read with { Name = name };
    }

    /// <summary>Removes the level <paramref name="name"/>; false when there was none.</summary>
    /// <exception cref="CustomLevelException">The name is refused or the disk would not let go of the file.</exception>
    public bool Delete(string name)
    {
        if (CustomLevelName.Problem(name) is string problem) throw new CustomLevelException($"\"{name}\" is not a level's name: {problem}.");
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            throw new CustomLevelException($"The level \"{name}\" could not be deleted ({e.Message}).", e);
        }
    }

    /// <summary>True when a level of <paramref name="name"/> is kept (names differing only in case are the same level).</summary>
    public bool Contains(string name) => List().Contains(name, StringComparer.OrdinalIgnoreCase);

    private CustomLevel? SameKept(CustomLevel read)
    {
        foreach (string name in List())
        {
            if (name != read.Name && !name.StartsWith(read.Name + "-", StringComparison.OrdinalIgnoreCase)) continue;
            try
            {
                CustomLevel kept = Load(name);
                if (kept.ContentHash == read.ContentHash) return kept;
            }
            catch (LevelLayoutException)
            {
                // A damaged copy is no copy of this file.
            }
        }
        return null;
    }

    private string FreeName(string name)
    {
        if (!Contains(name)) return name;
        for (int n = 2; ; n++)
        {
            string suffix = "-" + n.ToString(CultureInfo.InvariantCulture);
            string candidate = (name.Length + suffix.Length > CustomLevelName.Limit ? name[..(CustomLevelName.Limit - suffix.Length)].TrimEnd(' ', '.') : name) + suffix;
            if (!Contains(candidate)) return candidate;
        }
    }

    private string PathOf(string name) => Path.Combine(Folder, name + Extension);

    private void Write(string name, string json)
    {
        try
        {
            AtomicFile.Write(PathOf(name), Encoding.UTF8.GetBytes(json));
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            throw new CustomLevelException($"The level \"{name}\" could not be saved to {Folder} ({e.Message}).", e);
        }
    }

    private CustomLevel Read(string path, string label, string name) => Read(path, label, name, _catalog);

    private static CustomLevel Read(string path, string label, string name, TemplateCatalog catalog)
    {
        DataFileRead read = DataFile.Read(path, LayoutRanges.FileLimit);
        return read.State switch
        {
            DataFileState.Read => Parse(read.Bytes, label, name, catalog),
            DataFileState.Missing => throw new LevelLayoutException(label, "there is no such file"),
            _ => throw new LevelLayoutException(label, $"cannot be read ({read.Problem})"),
        };
    }

    private static CustomLevel Parse(byte[] bytes, string label, string name, TemplateCatalog catalog)
    {
        string json = LevelFiles.Text(bytes);
        LevelLayout layout = LevelLayoutReader.Read(label, json);
        catalog.Check(layout);
        return new CustomLevel(name, layout, json, LevelFiles.ContentHash(bytes));
    }
}
