/*
 * Checks the version text that the record book stores beside the level pages. The tests give the
 * book a build version as an argument, save or hand-write a file, and load it again. A file with a
 * newer version or none is still read, while a version that is not text makes the file count as
 * damaged.
 */
using System.Text.Json;
using Skyvolt.Game.Records;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Records;

/// <summary>The records file names the build that wrote it; older and newer files are still read.</summary>
public sealed class RecordsVersionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyvolt-records-version-").FullName;
    private readonly List<string> _warnings = [];
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 0, TimeSpan.Zero));

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_saved_file_names_the_build_that_wrote_it()
    {
        // Add saves right away, so the file can be parsed on the next line although the book
        // itself is not kept.
        new RecordBook(FilePath, _warnings.Add, _clock, "1.4.2").Add("1", 5, 10);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal("1.4.2", doc.RootElement.GetProperty("version").GetString());
        Assert.Equal(5, new RecordBook(FilePath, _warnings.Add, _clock, "1.4.2").Best("1")!.Score);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_file_from_a_newer_build_is_read_with_one_warning_that_names_both_versions()
    {
        // Both books report to the same list, so the single warning below also shows that the
        // saving book gave none.
        new RecordBook(FilePath, _warnings.Add, _clock, "2.0.0").Add("1", 7, 12);

        RecordBook older = new(FilePath, _warnings.Add, _clock, "1.0.0");

        Assert.Equal(7, older.Best("1")!.Score);
        string warning = Assert.Single(_warnings);
        Assert.Contains("version 2.0.0, newer than this one (1.0.0)", warning);
        // Newer does not mean damaged: the file must stay where it is.
        Assert.Empty(Directory.GetFiles(_dir, "records.json.damaged-*"));
    }

    [Fact]
    public void A_file_from_before_the_version_field_reads_as_before()
    {
        // With no version there is nothing to compare, so no warning is due. The level's medal
        // stands after its runs here, so the order of the fields must not matter.
        File.WriteAllText(FilePath, """{ "1": { "Runs": [ { "Score": 3, "Seconds": 9, "Date": "2024-01-01 10:00", "Medal": "Silver" } ], "Medal": "Silver" } }""");

        RecordBook book = new(FilePath, _warnings.Add, _clock, "1.0.0");

        Assert.Equal(3, book.Best("1")!.Score);
        Assert.Equal(Medal.Silver, book.BestMedal("1"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_version_that_is_no_text_marks_the_file_as_damaged()
    {
        File.WriteAllText(FilePath, """{ "version": 3 }""");

        RecordBook book = new(FilePath, _warnings.Add, _clock, "1.0.0");

        // The book starts empty once the file has been set aside.
        Assert.Null(book.Best("1"));
        Assert.Single(_warnings);
        Assert.Single(Directory.GetFiles(_dir, "records.json.damaged-*"));
    }
}
