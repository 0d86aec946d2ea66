/*
 * Exercises the settings store: typed reads and writes, the delayed save to settings.json, and
 * recovery from damaged files and folders that cannot be written. xUnit builds a new instance per
 * test, so each has its own temp folder and warning list, and Dispose removes the folder
 * afterwards. Tests of persistence write through one store and read through a second one opened on
 * the same folder, because the first would answer from memory. Tests about keys alone use an
 * in-memory store.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores that one test opens, so a count of one warning also covers any
    /// reopening.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    /// <summary>
    /// The clock is fixed so that the time stamp in the name of a set-aside file is known
    /// beforehand. Calling this again loads whatever is on disk at that moment.
    /// </summary>
    private SettingsStore Open() =>
        new(_folder.Path, _warnings.Add, new FixedClock(new DateTimeOffset(2026, 12, 23, 6, 15, 0, TimeSpan.Zero)));

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        var store = SettingsStore.InMemory();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Score", 120);

        Assert.Equal(120, store.GetInt("Score"));
        // Numbers are not converted between types: the stored int 120 read as a float gives the
        // default 1.5, not 120.
        Assert.Equal(1.5f, store.GetFloat("Score", 1.5f));
        Assert.Equal("x", store.GetString("Score", "x"));

        // A key holds one value of one type, so storing a string replaces the int, and reading the
        // int now falls back to its default.
        store.SetString("Score", "high");
        Assert.Equal(-1, store.GetInt("Score", -1));
        Assert.Equal("high", store.GetString("Score"));
    }

    [Fact]
    public void Keys_can_be_deleted_one_by_one_or_all_at_once()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void Values_survive_into_a_new_store_on_the_same_folder()
    {
        var store = Open();
        store.SetInt("Bombs", -42);
        store.SetFloat("Volume", 0.1f);
        // JSON has no number for infinity, so this value checks that the file can carry it in some
        // other form.
        store.SetFloat("Odd", float.NegativeInfinity);
        store.SetString("Name", "Pilot \"Ace\" ✈\n2");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = Open();

        Assert.Equal(-42, reopened.GetInt("Bombs"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Odd"));
        Assert.Equal("Pilot \"Ace\" ✈\n2", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        // The type survives the file as well: Bombs was saved as an int, so a float read gives the
        // default 0 and not -42.
        Assert.Equal(0, reopened.GetFloat("Bombs"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Changes_are_written_only_after_a_quiet_half_second()
    {
        var store = Open();
        store.SetInt("Level", 3);

        // 0.3 + 0.1 adds up to 0.4 seconds, still short of the half second.
        store.Tick(0.3);
        store.Tick(0.1);
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("Level", 4); // a new change starts the wait again
        // Counted from the first change, this would be 0.8 seconds and the file would exist;
        // counted from the second change it is 0.4, and the next 0.1 completes the wait.
        store.Tick(0.4);
        Assert.False(File.Exists(SettingsPath));

        store.Tick(0.1);
        Assert.True(File.Exists(SettingsPath));
        Assert.Equal(4, Open().GetInt("Level"));
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void Half_a_second_of_60_hz_frames_triggers_the_write_on_the_30th_frame()
    {
        var store = Open();
        store.SetInt("Level", 3);

        // 29 frames make about 0.483 seconds. Since 1/60 has no exact binary form, the sum of 30
        // frames can land just beside 0.5, and a bare comparison could then write one frame late.
        for (int frame = 0; frame < 29; frame++)
        {
            store.Tick(1.0 / 60);
        }

        Assert.False(File.Exists(SettingsPath));
        store.Tick(1.0 / 60);
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void Flush_writes_at_once_and_storing_an_unchanged_value_is_no_change()
    {
        var store = Open();
        store.SetFloat("Volume", 0.75f);

        store.Flush();
        Assert.Equal(0.75f, Open().GetFloat("Volume"));

        // Setting an equal value must not mark the store as changed, or code that stores the same
        // setting repeatedly would keep causing writes.
        store.SetFloat("Volume", 0.75f);
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void Save_leaves_no_temp_file_and_a_readable_typed_file()
    {
        var store = Open();
        store.SetInt("Rockets", 10);
        store.SetString("Pilot", "Kim");
        store.Flush();

        Assert.False(File.Exists(SettingsPath + ".tmp"));
        using var json = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        // Fixes the layout that saved files depend on: entries maps each key to an object with a
        // type name and a value, and an int is kept as a JSON number.
        JsonElement rockets = json.RootElement.GetProperty("entries").GetProperty("Rockets");
        Assert.Equal("int", rockets.GetProperty("type").GetString());
        Assert.Equal(10, rockets.GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_save_that_fails_midway_keeps_the_previous_good_file()
    {
        var store = Open();
        store.SetInt("Score", 500);
        store.Flush();
        byte[] good = File.ReadAllBytes(SettingsPath);

        // The temp path taken by a folder makes writing the new file fail halfway.
        Directory.CreateDirectory(SettingsPath + ".tmp");
        // The new value stays readable in memory while the file keeps 500, byte for byte. The
        // failed save gives a warning and does not throw.
        store.SetInt("Score", 900);
        store.Flush();

        Assert.Equal(good, File.ReadAllBytes(SettingsPath));
        Assert.Equal(900, store.GetInt("Score"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_stale_temp_file_from_a_crash_does_not_affect_loading()
    {
        var store = Open();
        store.SetInt("Score", 500);
        store.Flush();
        // The fragment breaks off inside a name, so reading it would count as damage. Loading must
        // look at settings.json alone, and the next save must replace the leftover and leave no
        // temp file behind.
        File.WriteAllText(SettingsPath + ".tmp", "{ \"format\": 1, \"entr");

        var reopened = Open();
        Assert.Equal(500, reopened.GetInt("Score"));
        reopened.SetInt("Score", 600);
        reopened.Flush();

        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Equal(600, Open().GetInt("Score"));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Each case has a label, shown when the assertion fails, and the raw bytes of the file. They
    /// cover broken text, a wrong overall shape, and entries whose value does not fit their type;
    /// one bad entry is enough to reject the whole file. 0xFF never occurs in UTF-8, and 0xC3 needs
    /// a continuation byte but is followed by a quote.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{ \"format\": 1, \"entries\": { \"Score\": { \"type\": \"int\", \"val") },
        { "garbage", Encoding.UTF8.GetBytes("Score=12\nBombs=3") },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x00, 0x7D] },
        { "not UTF-8 in a key", [.. "{\"entries\":{\""u8, 0xFF, .. "\":{\"type\":\"int\",\"value\":1}}}"u8] },
        { "not UTF-8 in a value", [.. "{\"entries\":{\"Name\":{\"type\":\"string\",\"value\":\"A"u8, 0xC3, .. "\"}}}"u8] },
        { "root is an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "no entries", Encoding.UTF8.GetBytes("{ \"format\": 1 }") },
        { "untyped entry", Encoding.UTF8.GetBytes("{ \"entries\": { \"Score\": 12 } }") },
        { "int holding text", Encoding.UTF8.GetBytes("{ \"entries\": { \"Score\": { \"type\": \"int\", \"value\": \"12\" } } }") },
        { "int holding a fraction", Encoding.UTF8.GetBytes("{ \"entries\": { \"Score\": { \"type\": \"int\", \"value\": 1.5 } } }") },
        { "unknown type", Encoding.UTF8.GetBytes("{ \"entries\": { \"Score\": { \"type\": \"bool\", \"value\": true } } }") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_store_starts_empty(string kind, byte[] content)
    {
        // The file has to be in place before Open, because the store loads and sets aside damaged
        // content while it is being constructed.
        File.WriteAllBytes(SettingsPath, content);

        var store = Open();

        Assert.False(store.HasKey("Score"), kind);
        string aside = SettingsPath + ".damaged-20261223-061500";
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(SettingsPath));
        string warning = Assert.Single(_warnings);
        Assert.Contains(aside, warning);

        // The store must stay usable after the damage: this save creates a new settings.json, and
        // reopening it adds no second warning.
        store.SetInt("Score", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("Score"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(SettingsPath, "bad one");
        Open();
        // The clock has not moved, so the stamped name is already taken. The second file gets the
        // suffix -2 and does not overwrite the first.
        File.WriteAllText(SettingsPath, "bad two");
        Open();

        Assert.Equal("bad one", File.ReadAllText(SettingsPath + ".damaged-20261223-061500"));
        Assert.Equal("bad two", File.ReadAllText(SettingsPath + ".damaged-20261223-061500-2"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_keeps_values_in_memory_with_one_warning()
    {
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The path leads through a plain file, so creating the folder fails on any system and for
        // any user.
        var store = new SettingsStore(Path.Combine(blocker, "data"), _warnings.Add);

        store.SetInt("Score", 5);
        store.Flush();
        store.SetInt("Score", 6);
        // One second is past the quiet time, so this is another chance to save after the Flush
        // above. The repeated failure must still leave a single warning.
        store.Tick(1.0);

        Assert.Equal(6, store.GetInt("Score"));
        Assert.Single(_warnings);
    }

    [UnwritableFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_old_values_readable_and_new_ones_in_memory()
    {
        var first = Open();
        first.SetInt("Score", 5);
        first.Flush();
        // Read and execute rights still allow settings.json to be opened, but no new file can be
        // created beside it. The value 5 therefore has to be saved before this line, and
        // TempFolder gives the write right back when it is disposed.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = Open();
        store.SetInt("Score", 6);
        store.Flush();
        store.SetInt("Score", 7);
        store.Flush();

        Assert.Equal(7, store.GetInt("Score"));
        // A fresh store still finds 5 on disk, while the running one holds 7.
        Assert.Equal(5, Open().GetInt("Score"));
        Assert.Single(_warnings);
    }

    [Theory]
    [InlineData("/srv/data", "/srv/data/Skyvolt")]
    [InlineData(null, "/home/pilot/.local/share/Skyvolt")]
    [InlineData("", "/home/pilot/.local/share/Skyvolt")]
    [InlineData("relative/data", "/home/pilot/.local/share/Skyvolt")]
    public void Unix_data_folder_follows_the_xdg_rule(string? xdgDataHome, string expected)
    {
        string result = SettingsStore.UnixDataDirectory(xdgDataHome, "/home/pilot");

        // Separators are made equal on both sides, so the test also passes on Windows, where
        // joined paths use backslashes.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), result.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_game_record_that_is_not_UTF8_is_refused_by_import_and_changes_nothing()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Score", 4);
        byte[] bytes = [.. "{\"entries\":{\""u8, 0xFF, .. "\":{\"type\":\"int\",\"value\":1}}}"u8];

        // The bytes have to be checked before any stored value is touched: the refusal names the
        // encoding, and Score is still 4 afterwards.
        Assert.False(store.Import(bytes, out string problem));
        Assert.Contains("UTF-8", problem);
        Assert.Equal(4, store.GetInt("Score"));
    }
}
