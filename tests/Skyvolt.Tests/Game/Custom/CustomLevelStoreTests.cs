/*
 * Checks the store that keeps custom levels as JSON files in a "levels" folder under the data
 * folder. Each test has its own temporary data folder, and the tests compare what the store
 * reports with the files on disk. Names, sizes and contents are checked before a level is kept, so
 * the refusal tests also look for unwanted changes to the folder or to levels kept earlier.
 */
using System.Text;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Engine.Services;
using Skyvolt.Tests.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Custom;

public sealed class CustomLevelStoreTests : IDisposable
{
    /// <summary>
    /// Also used by the drop tests. Several tests replace the exact text "Mine", quotes included,
    /// to get a different level; if that text changed, the replacement would silently do nothing.
    /// </summary>
    internal const string Good = """{ "name": "Mine", "groundLength": 60, "objects": [ { "template": "tank", "x": 20, "y": -3, "fields": { "hearth": 70 } }, { "template": "finish", "x": 50, "y": -3.3 } ] }""";

    private readonly TempFolder _data = new();
    private readonly CustomLevelStore _store;

    public CustomLevelStoreTests() => _store = new CustomLevelStore(_data.Path, Catalogs.Game);

    public void Dispose() => _data.Dispose();

    private string Levels => Path.Combine(_data.Path, "levels");

    /// <summary>
    /// Writes next to the levels folder, not in it, so the store sees the file only when it is
    /// imported.
    /// </summary>
    private string Outside(string name, string text)
    {
        string path = _data.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_saved_level_lists_and_loads_as_the_same_layout()
    {
        LevelLayout layout = LevelLayoutReader.Read("x", Good);
        _store.Save("Canyon Run", layout);

        Assert.Equal(["Canyon Run"], _store.List());
        Assert.True(File.Exists(Path.Combine(Levels, "Canyon Run.json")));
        CustomLevel loaded = _store.Load("Canyon Run");
        // The reader puts the label it is given, here "x", in File, while a loaded level carries
        // its path in the store. That one field is made equal so that the rest can be compared.
        LayoutAssert.Same(layout with { File = loaded.Layout.File }, loaded.Layout);
        Assert.Equal("levels/Canyon Run.json", loaded.Layout.File);
        // The hash is taken over the bytes of the file on disk, not over the layout in memory.
        Assert.Equal(LevelFiles.ContentHash(File.ReadAllBytes(Path.Combine(Levels, "Canyon Run.json"))), loaded.ContentHash);
    }

    [Fact]
    public void A_save_leaves_no_part_file_and_a_failed_save_keeps_the_old_level()
    {
        _store.Save("Run", LevelLayoutReader.Read("x", Good));
        string file = Path.Combine(Levels, "Run.json");
        byte[] before = File.ReadAllBytes(file);
        Assert.Equal(["Run.json"], Directory.GetFiles(Levels).Select(Path.GetFileName));

        // Something in the way of the new file: the disk refuses the write.
        Directory.CreateDirectory(file + ".new");
        // The name differs from the saved one, so a save that got through would change the bytes
        // compared at the end. The directory at Run.json.new is enough to stop it, which shows
        // that the new text goes there before Run.json is touched.
        LevelLayout changed = LevelLayoutReader.Read("x", Good.Replace("\"Mine\"", "\"Changed\"", StringComparison.Ordinal));
        var e = Assert.Throws<CustomLevelException>(() => _store.Save("Run", changed));

        Assert.Contains("\"Run\" could not be saved", e.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData("sub/level")]
    [InlineData("CON")]
    [InlineData("")]
    public void A_name_that_could_leave_the_folder_is_refused_and_nothing_is_written(string name)
    {
        // A bad name gives a different exception by operation: saving and deleting throw
        // CustomLevelException, loading throws LevelLayoutException.
        Assert.Throws<CustomLevelException>(() => _store.Save(name, LevelLayoutReader.Read("x", Good)));
        Assert.Throws<CustomLevelException>(() => _store.Delete(name));
        Assert.Throws<LevelLayoutException>(() => _store.Load(name));
        // Searches the whole data folder but leaves out paths that begin with the levels folder,
        // as the store may have created it.
        Assert.Equal([], Directory.EnumerateFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(Levels, StringComparison.Ordinal)));
    }

    [Fact]
    public void Import_keeps_a_copy_under_the_files_own_name_and_never_replaces_a_kept_level()
    {
        string path = Outside("Dune Patrol.json", Good);
        Assert.Equal("Dune Patrol", _store.Import(path).Name);
        // The same file again is kept once; another of the same name gets a name of its own.
        Assert.Equal("Dune Patrol", _store.Import(path).Name);
        string other = Good.Replace("\"Mine\"", "\"Other\"", StringComparison.Ordinal);
        // Rewrites the outside file under the same name. The store has its own copy, so the first
        // level must still hold the old text afterwards.
        File.WriteAllText(path, other);
        Assert.Equal("Dune Patrol-2", _store.Import(path).Name);

        Assert.Equal(["Dune Patrol", "Dune Patrol-2"], _store.List());
        Assert.Equal(Good, File.ReadAllText(Path.Combine(Levels, "Dune Patrol.json")));
        Assert.Equal(other, File.ReadAllText(Path.Combine(Levels, "Dune Patrol-2.json")));
    }

    [Theory]
    [InlineData("{ \"objects\": [ ", "not valid JSON")]
    [InlineData("""{ "objects": [ { "template": "dragon", "x": 1, "y": 0 } ] }""", "object 0 (\"dragon\"): unknown template")]
    [InlineData("""{ "objects": [ { "template": "tank", "x": 1, "y": 0, "fields": { "hearth": -5 } } ] }""", "object 0 (\"tank\"), field \"hearth\": must be at least 1, found the number -5")]
    [InlineData("""{ "fuel": -1, "objects": [ { "template": "finish", "x": 1, "y": 0 } ] }""", "field \"fuel\": must be at least 1, found the number -1")]
    public void Importing_a_damaged_file_gives_the_readers_error_and_changes_nothing(string text, string expected)
    {
        // A level kept beforehand gives the failed import something it could damage; its name,
        // file list and bytes are all compared below.
        _store.Save("Kept", LevelLayoutReader.Read("x", Good));
        byte[] kept = File.ReadAllBytes(Path.Combine(Levels, "Kept.json"));

        var e = Assert.Throws<LevelLayoutException>(() => _store.Import(Outside("Bad.json", text)));

        Assert.StartsWith("Bad.json", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Equal(["Kept"], _store.List());
        Assert.Equal(["Kept.json"], Directory.GetFiles(Levels).Select(Path.GetFileName));
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(Levels, "Kept.json")));
    }

    [Fact]
    public void A_file_over_the_size_limit_or_no_regular_file_is_not_imported()
    {
        // The name alone has as many one-byte letters as the limit allows, so the JSON around it
        // takes the file over.
        string big = Outside("Big.json", Good.Replace("\"Mine\"", "\"" + new string('a', LayoutRanges.FileLimit) + "\"", StringComparison.Ordinal));
        Assert.Contains("larger than 1,048,576 bytes", Assert.Throws<LevelLayoutException>(() => _store.Import(big)).Message);
        // The directory's name ends in .json, so it is refused for not being a file and not for
        // its extension.
        Directory.CreateDirectory(_data.File("Folder.json"));
        Assert.Contains("not a regular file", Assert.Throws<LevelLayoutException>(() => _store.Import(_data.File("Folder.json"))).Message);
        Assert.Equal([], _store.List());
    }

    [Fact]
    public void Delete_removes_only_that_level()
    {
        _store.Save("One", LevelLayoutReader.Read("x", Good));
        _store.Save("Two", LevelLayoutReader.Read("x", Good));

        Assert.True(_store.Delete("One"));
        // Deleting a level that is no longer there returns false and does not throw.
        Assert.False(_store.Delete("One"));
        Assert.Equal(["Two"], _store.List());
    }

    [Fact]
    public void A_layout_that_would_not_load_again_is_not_saved()
    {
        LevelLayout layout = LevelLayoutReader.Read("x", Good);
        // Only the template name is wrong, so the refusal must come from the check that Save makes
        // before it writes.
        LevelLayout broken = layout with { Objects = [layout.Objects[0] with { Template = "dragon" }] };

        Assert.Contains("unknown template", Assert.Throws<LevelLayoutException>(() => _store.Save("Broken", broken)).Message);
        // Passes whether the levels folder is missing or empty. The existence test comes first
        // because listing a missing folder would throw.
        Assert.False(Directory.Exists(Levels) && Directory.EnumerateFileSystemEntries(Levels).Any());
    }

    [Fact]
    public void A_level_file_written_with_a_byte_order_mark_loads()
    {
        Directory.CreateDirectory(Levels);
        // GetBytes adds no mark of its own, so the three bytes of the preamble are put in front by
        // hand. The file is written directly because the test needs these exact bytes on disk.
        File.WriteAllBytes(Path.Combine(Levels, "Bom.json"), [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Good)]);
        Assert.Equal("Mine", _store.Load("Bom").Layout.Name);
    }
}
