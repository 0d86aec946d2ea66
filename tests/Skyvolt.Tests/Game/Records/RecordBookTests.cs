using Skyvolt.Game.Records;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Records;

public sealed class RecordBookTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyvolt-records-").FullName;
    private readonly List<string> _warnings = [];
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 0, TimeSpan.Zero));

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private RecordBook Open() => new(FilePath, _warnings.Add, _clock);

    [Fact]
    public void Keeps_the_top_five_best_first_and_they_survive_a_new_start()
    {
        RecordBook book = Open();
        int[] scores = [5, 40, 12, 40, 3, 90, 1];
        double[] seconds = [10, 80, 20, 60, 5, 100, 1];
        var places = new List<int>();
        for (int i = 0; i < scores.Length; i++) places.Add(book.Add("1", scores[i], seconds[i]));

        RecordBook reopened = Open();
        Assert.Equal([(90, 100.0), (40, 60.0), (40, 80.0), (12, 20.0), (5, 10.0)], reopened.Top("1").Select(r => (r.Score, r.Seconds)));
        Assert.Equal(0, places[^1]); // 1 point did not make the table
        Assert.Equal(1, places[5]);
        Assert.Empty(reopened.Top("2"));
        Assert.Null(reopened.Best("2"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_book_starts_empty()
    {
        File.WriteAllText(FilePath, "{ \"1\": [ { \"Score\": ");
        RecordBook book = Open();

        Assert.Empty(book.Top("1"));
        Assert.Single(_warnings);
        Assert.Single(Directory.GetFiles(_dir, "records.json.damaged-*"));
        book.Add("1", 7, 3);
        Assert.Equal(7, Open().Best("1")!.Score);
    }
}
