/*
 * Plants a broken file, or something that is no file, where one of four readers looks, and checks
 * how that reader copes. Switches turn the reader's short name into sample content, a file name, a
 * size limit and a way to open it. A test first puts its damage at PathOf(reader), then calls
 * AssertDamaged, which opens the reader and judges the outcome. xUnit makes a new instance for
 * each case, so the folder and the warning list start empty.
 */
using System.Diagnostics;
using System.Text;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Records;
using Skyvolt.Game.Services;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// Every file the game reads, with content it cannot decode or something in its place that is no
/// file at all: one warning, the defaults, and (for the files the game writes) the bad one set aside
/// so the next save cannot overwrite it.
/// </summary>
public sealed class DataFileFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    /// <summary>
    /// The names of set-aside files end in this time, and the tests spell that ending out, so clock
    /// and literals must change together.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 24, 23, 50, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last arm of each switch takes any other name as config, so a reader added here needs its
    /// own arm in each.
    /// </summary>
    private static readonly string[] ReaderNames = ["settings", "preferences", "records", "config"];

    public static TheoryData<string> Readers => new(ReaderNames);

    // A well-formed file of each reader that sets something away from its default.
    private static string GoodJson(string reader) => reader switch
    {
        "settings" => "{\"format\":1,\"entries\":{\"Score\":{\"type\":\"int\",\"value\":5}}}",
        "preferences" => "{\"musicVolume\":0.25}",
        "records" => "{\"1\":{\"Medal\":\"Gold\",\"BestSeconds\":12,\"Runs\":[{\"Score\":9,\"Seconds\":12,\"Date\":\"2026-12-24 10:00\",\"Medal\":\"Gold\"}]}}",
        _ => "{\"PackageId\":\"com.example.other\"}",
    };

    private static string FileName(string reader) => reader switch
    {
        "settings" => "settings.json",
        "preferences" => "preferences.json",
        "records" => "records.json",
        _ => "config.json",
    };

    private static int Limit(string reader) => reader switch
    {
        "settings" => DataFile.GameRecordLimit,
        "preferences" => DataFile.PreferencesLimit,
        "records" => DataFile.RecordsLimit,
        _ => DataFile.ConfigLimit,
    };

    private string PathOf(string reader) => _folder.File(FileName(reader));

    // Opens the reader and tells whether it came up with its defaults.
    private bool OpensWithDefaults(string reader) => reader switch
    {
        "settings" => !new SettingsStore(_folder.Path, _warnings.Add, _clock).HasKey("Score"),
        "preferences" => new Preferences(_folder.Path, _warnings.Add, _clock).MusicVolume == 1f,
        "records" => new RecordBook(PathOf(reader), _warnings.Add, _clock).Best("1") == null,
        _ => GameConfig.Load(PathOf(reader), _warnings.Add).PackageId == new GameConfig().PackageId,
    };

    /// <summary>
    /// Opening the reader is what raises the warning and moves the file, so call this after
    /// planting the damage and while the warning list is still empty.
    /// </summary>
    private void AssertDamaged(string reader, string expectedInWarning)
    {
        Assert.True(OpensWithDefaults(reader));
        string warning = Assert.Single(_warnings);
        Assert.Contains(expectedInWarning, warning);
        // The game never writes config.json, so it is left for its maintainer to mend.
        if (reader == "config") return;
        string aside = PathOf(reader) + ".damaged-20261224-235000";
        Assert.Contains(aside, warning);
        // File.Exists is false for a folder, so the second question covers the case where a folder
        // stood in the file's place.
        Assert.False(File.Exists(PathOf(reader)) || Directory.Exists(PathOf(reader)));
    }

    /// <summary>
    /// Guards the other tests: if a good file also opened with defaults, their check for defaults
    /// would prove nothing.
    /// </summary>
    [Fact]
    public void The_good_files_of_the_table_load()
    {
        foreach (string reader in ReaderNames)
        {
            File.WriteAllText(PathOf(reader), GoodJson(reader));
            Assert.False(OpensWithDefaults(reader), reader);
        }
        Assert.Empty(_warnings);
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Invalid_UTF8_in_a_key_of_an_otherwise_good_file_is_damage(string reader)
    {
        byte[] good = Encoding.UTF8.GetBytes(GoodJson(reader));
        // The first key's first letter becomes the byte 0xFF: still well-formed JSON, not text.
        int at = Array.IndexOf(good, (byte)'"') + 1;
        // Each sample has its first quote at index 1, so index 2 is overwritten, such as the m of
        // musicVolume.
        good[at] = 0xFF;
        File.WriteAllBytes(PathOf(reader), good);

        AssertDamaged(reader, "UTF-8");
        // Equal bytes show that the damaged file was kept as it was, not decoded and written anew.
        if (reader != "config") Assert.Equal(good, File.ReadAllBytes(PathOf(reader) + ".damaged-20261224-235000"));
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Invalid_UTF8_in_a_text_value_is_damage(string reader)
    {
        // The # marks the spot for the bad byte and occurs once in each text. The B after it is
        // 0x42, outside the continuation range 0x80 to 0xBF.
        string json = reader switch
        {
            "settings" => "{\"format\":1,\"entries\":{\"Name\":{\"type\":\"string\",\"value\":\"A#B\"}}}",
            "preferences" => "{\"keys\":{\"Fire\":\"A#B\"}}",
            "records" => "{\"1\":{\"Runs\":[{\"Score\":9,\"Seconds\":12,\"Date\":\"A#B\"}]}}",
            _ => "{\"PackageId\":\"com.A#B.game\"}",
        };
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xC3; // a lead byte with no continuation
        File.WriteAllBytes(PathOf(reader), bytes);

        AssertDamaged(reader, "UTF-8");
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_file_over_its_size_limit_is_damage_and_one_at_the_limit_is_read(string reader)
    {
        // The samples are ASCII and WriteAllText adds no byte order mark, so characters count as
        // bytes: the 20 of the preferences sample plus Limit - 20 blanks make exactly the limit.
        string json = GoodJson(reader);
        // Blanks after the object keep it well-formed at any length.
        File.WriteAllText(PathOf(reader), json + new string(' ', Limit(reader) - json.Length));
        Assert.False(OpensWithDefaults(reader));
        Assert.Empty(_warnings);

        File.WriteAllText(PathOf(reader), json + new string(' ', Limit(reader) - json.Length + 1));
        AssertDamaged(reader, "larger than");
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_link_to_an_endless_device_is_damage_not_a_crash(string reader)
    {
        // Where the device is missing, as on Windows, the case passes unchecked. Reading the
        // device never reaches an end.
        if (!File.Exists("/dev/zero")) return;
        File.CreateSymbolicLink(PathOf(reader), "/dev/zero");

        AssertDamaged(reader, "not a regular file");
        if (reader != "config") Assert.Equal("/dev/zero", new FileInfo(PathOf(reader) + ".damaged-20261224-235000").LinkTarget);
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_named_pipe_in_place_of_the_file_is_damage_not_a_hang(string reader)
    {
        if (OperatingSystem.IsWindows()) return;
        // A plain open for reading waits until a writer opens the pipe, and none does here.
        using (Process mkfifo = Process.Start("mkfifo", PathOf(reader))) mkfifo.WaitForExit();
        Assert.True(File.Exists(PathOf(reader)));

        AssertDamaged(reader, "not a regular file");
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_folder_in_place_of_the_file_is_damage(string reader)
    {
        // A reader that asked only File.Exists would take the file for missing and stay silent;
        // the required warning rules that out.
        Directory.CreateDirectory(PathOf(reader));

        AssertDamaged(reader, "not a regular file");
    }
}
