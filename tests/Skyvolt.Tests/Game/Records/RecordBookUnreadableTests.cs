/*
 * Checks that a records file which cannot be read survives the next finished run. Each test writes
 * known content, makes it unreadable through an exclusive handle or file permissions, opens a book
 * and adds a run. The old content must then be found under the aside name or, if the move fails,
 * still in its place.
 */
using System.Runtime.Versioning;
using Skyvolt.Game.Records;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Records;

/// <summary>A records file that cannot be read is never overwritten by the next finished run.</summary>
public sealed class RecordBookUnreadableTests : IDisposable
{
    private const string Kept = "{\"1\":{\"Medal\":\"Gold\",\"BestSeconds\":12,\"Runs\":[{\"Score\":90,\"Seconds\":12,\"Date\":\"2026-12-01 10:00\",\"Medal\":\"Gold\"}]}}";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 24, 23, 50, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File("records.json");

    /// <summary>
    /// The suffix is the fixed clock's date and time down to the second, so the tests know the name
    /// in advance.
    /// </summary>
    private string Aside => FilePath + ".damaged-20261224-235000";

    [Fact]
    public void A_file_locked_by_another_program_is_set_aside_before_the_next_run_is_saved()
    {
        File.WriteAllText(FilePath, Kept);
        // Declared outside the using block because the book is opened while the file is locked but
        // saves after the lock is released.
        RecordBook book;
        // Another program holds the file exclusively while the game starts: it cannot be read.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            book = new RecordBook(FilePath, _warnings.Add, _clock);
        }
        book.Add("1", 3, 50);

        string warning = Assert.Single(_warnings);
        Assert.Contains("could not be read", warning);
        Assert.Contains(Aside, warning);
        Assert.Equal(Kept, File.ReadAllText(Aside));
        // The best is 3 and not 90, so the new file starts afresh and the old gold run lives on in
        // the aside file.
        Assert.Equal(3, new RecordBook(FilePath, _warnings.Add, _clock).Best("1")!.Score);
    }

    [UnwritableFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_set_aside_before_the_next_run_is_saved()
    {
        File.WriteAllText(FilePath, Kept);
        File.SetUnixFileMode(FilePath, UnixFileMode.None);

        RecordBook book = new(FilePath, _warnings.Add, _clock);
        book.Add("1", 3, 50);

        Assert.Single(_warnings);
        // The moved file keeps its empty permissions, so reading has to be allowed again before
        // its content can be compared.
        File.SetUnixFileMode(Aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Kept, File.ReadAllText(Aside));
    }

    [Fact]
    public void When_the_unreadable_file_cannot_be_set_aside_no_run_is_saved_over_it()
    {
        File.WriteAllText(FilePath, Kept);
        RecordBook book;
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The aside name is taken by a folder the game cannot move the file into.
            book = new RecordBook(FilePath, _warnings.Add, _clock, moveAside: (_, _) => throw new IOException("no room"));
        }
        book.Add("1", 3, 50);

        // The lock is gone when the run is added, so a write could succeed. The book itself has to
        // hold back because the move failed.
        Assert.Equal(Kept, File.ReadAllText(FilePath));
        Assert.Contains("kept in memory only", Assert.Single(_warnings));
        Assert.Equal(3, book.Best("1")!.Score);
    }
}
