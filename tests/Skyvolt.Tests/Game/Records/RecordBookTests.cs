/*
 * Exercises the record book against a real file in a temporary folder: ranking, medals, best
 * times, difficulties, older file shapes and damaged content. Open builds a new book on the same
 * path each time, so a second call reads back what the first one saved and stands for a new start
 * of the game. Add saves at once, which is why a test can reopen straight after it. The books of
 * one test share one warning list, so an empty list means that none of them complained.
 */
using Skyvolt.Engine.Services;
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
        // After five runs the table is 40 in 60 s, 40 in 80 s, 12, 5 and 3. The 90 then goes in
        // first and pushes out the 3, and the 1 finds no place. Equal scores are ordered by the
        // shorter time, so the later 40 stands above the earlier one.
        int[] scores = [5, 40, 12, 40, 3, 90, 1];
        double[] seconds = [10, 80, 20, 60, 5, 100, 1];
        var places = new List<int>();
        for (int i = 0; i < scores.Length; i++) places.Add(book.Add("1", scores[i], seconds[i]));

        RecordBook reopened = Open();
        Assert.Equal([(90, 100.0), (40, 60.0), (40, 80.0), (12, 20.0), (5, 10.0)], reopened.Top("1").Select(r => (r.Score, r.Seconds)));
        Assert.Equal(0, places[^1]); // 1 point did not make the table
        // Places count from 1 at the top, which leaves 0 free to mean that the run is not on the
        // table.
        Assert.Equal(1, places[5]);
        Assert.Empty(reopened.Top("2"));
        Assert.Null(reopened.Best("2"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_book_starts_empty()
    {
        // The JSON breaks off inside a run, so it cannot be parsed at all.
        File.WriteAllText(FilePath, "{ \"1\": [ { \"Score\": ");
        RecordBook book = Open();

        Assert.Empty(book.Top("1"));
        Assert.Single(_warnings);
        Assert.Single(Directory.GetFiles(_dir, "records.json.damaged-*"));
        // The damaged file has been moved away, so the next run is saved under the usual name and
        // loads again.
        book.Add("1", 7, 3);
        Assert.Equal(7, Open().Best("1")!.Score);
    }

    [Fact]
    public void Medals_and_the_fastest_time_survive_a_new_start()
    {
        RecordBook book = Open();
        book.Add("1", 3, 40, Medal.Silver);
        book.Add("1", 2, 25.5, Medal.Gold);
        // No medal is passed here, and such a run counts as bronze, as the check on level 2 shows.
        book.Add("2", 1, 70);

        RecordBook reopened = Open();
        Assert.Equal([(3, Medal.Silver), (2, Medal.Gold)], reopened.Top("1").Select(r => (r.Score, r.Medal)));
        Assert.Equal(Medal.Gold, reopened.BestMedal("1"));
        // The fastest time comes from the 2-point run, not from the top score, so it cannot be
        // read off the first row.
        Assert.Equal(25.5, reopened.BestSeconds("1"));
        Assert.Equal(Medal.Bronze, reopened.BestMedal("2"));
        Assert.Equal(Medal.None, reopened.BestMedal("3"));
        Assert.Null(reopened.BestSeconds("3"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_gold_run_pushed_off_the_table_keeps_the_level_gold()
    {
        RecordBook book = Open();
        book.Add("1", 1, 20, Medal.Gold);
        // Scores 50 to 54 fill all five places and push out the 1-point gold run. Its medal and
        // its 20 s must then come from values kept for the level beside the table.
        for (int i = 0; i < RecordBook.Kept; i++) book.Add("1", 50 + i, 300, Medal.Bronze);

        RecordBook reopened = Open();
        Assert.DoesNotContain(reopened.Top("1"), r => r.Medal == Medal.Gold);
        Assert.Equal(Medal.Gold, reopened.BestMedal("1"));
        Assert.Equal(20, reopened.BestSeconds("1"));
    }

    [Fact]
    public void A_better_medal_off_the_table_is_still_saved()
    {
        RecordBook book = Open();
        for (int i = 0; i < RecordBook.Kept; i++) book.Add("1", 50 + i, 10, Medal.Bronze);

        // The run gets no place, yet the file must still be written, because silver beats the
        // bronze held so far.
        Assert.Equal(0, book.Add("1", 1, 30, Medal.Silver));
        Assert.Equal(Medal.Silver, Open().BestMedal("1"));
    }

    [Fact]
    public void A_file_from_before_medals_loads_its_runs_as_bronze()
    {
        // In this older shape a level is a bare list of runs without medals. A run with no medal
        // counts as bronze, while an empty list gives the level no medal at all.
        File.WriteAllText(FilePath, """
            {
              "1": [ { "Score": 40, "Seconds": 61.5, "Date": "2025-01-02 03:04" }, { "Score": 12, "Seconds": 33, "Date": "2025-01-02 03:10" } ],
              "2": []
            }
            """);
        RecordBook book = Open();

        Assert.Equal([(40, Medal.Bronze), (12, Medal.Bronze)], book.Top("1").Select(r => (r.Score, r.Medal)));
        Assert.Equal(Medal.Bronze, book.BestMedal("1"));
        // The old shape stores no best time, so it is worked out from the runs: the lower of 61.5
        // and 33.
        Assert.Equal(33, book.BestSeconds("1"));
        Assert.Equal(Medal.None, book.BestMedal("2"));
        Assert.Empty(_warnings);
        // The next save writes today's shape, which loads again with everything in it.
        book.Add("1", 5, 20, Medal.Gold);
        RecordBook reopened = Open();
        Assert.Equal(Medal.Gold, reopened.BestMedal("1"));
        Assert.Equal([40, 12, 5], reopened.Top("1").Select(r => r.Score));
    }

    [Fact]
    public void Each_run_keeps_its_difficulty_across_a_new_start()
    {
        RecordBook book = Open();
        book.Add("1", 30, 40, Medal.Silver, Difficulty.Cadet);
        book.Add("1", 20, 50, Medal.Bronze, Difficulty.Ace);
        book.Add("1", 10, 60);

        // The difficulty is stored as a lower-case name, so a changed name would no longer match
        // files already saved.
        Assert.Contains("\"Difficulty\": \"cadet\"", File.ReadAllText(FilePath));
        Assert.Equal([Difficulty.Cadet, Difficulty.Ace, Difficulty.Pilot], Open().Top("1").Select(r => r.Difficulty));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Runs_from_before_difficulties_load_as_pilot()
    {
        // Level 1 is a page with its own medal and best time, level 2 a bare list. One file may
        // mix both shapes, and neither run names a difficulty.
        File.WriteAllText(FilePath, """
            { "1": { "Medal": "Gold", "BestSeconds": 30, "Runs": [ { "Score": 40, "Seconds": 30, "Date": "2025-01-02 03:04", "Medal": "Gold" } ] },
              "2": [ { "Score": 12, "Seconds": 33, "Date": "2025-01-02 03:10" } ] }
            """);
        RecordBook book = Open();

        Assert.Equal(Difficulty.Pilot, Assert.Single(book.Top("1")).Difficulty);
        Assert.Equal(Difficulty.Pilot, Assert.Single(book.Top("2")).Difficulty);
        Assert.Equal(Medal.Gold, book.BestMedal("1"));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// The bad values are an unknown or numeric difficulty, an unknown or numeric medal, a null run
    /// list, a run whose medal is None, a negative best time and a page that is a plain number.
    /// Each makes the whole file count as damaged, with no attempt to load the rest of it.
    /// </summary>
    [Theory]
    [InlineData("""{ "1": { "Runs": [ { "Score": 1, "Seconds": 2, "Date": "d", "Difficulty": "hard" } ] } }""")]
    [InlineData("""{ "1": { "Runs": [ { "Score": 1, "Seconds": 2, "Date": "d", "Difficulty": 0 } ] } }""")]
    [InlineData("""{ "1": { "Medal": "Platinum", "Runs": [] } }""")]
    [InlineData("""{ "1": { "Medal": 7, "Runs": [] } }""")]
    [InlineData("""{ "1": { "Medal": "Gold", "Runs": null } }""")]
    [InlineData("""{ "1": { "Runs": [ { "Score": 1, "Seconds": 2, "Date": "d", "Medal": "None" } ] } }""")]
    [InlineData("""{ "1": { "BestSeconds": -4, "Runs": [] } }""")]
    [InlineData("""{ "1": 5 }""")]
    public void A_file_with_a_bad_medal_or_page_is_set_aside(string json)
    {
        File.WriteAllText(FilePath, json);
        RecordBook book = Open();

        Assert.Equal(Medal.None, book.BestMedal("1"));
        Assert.Single(_warnings);
        Assert.Single(Directory.GetFiles(_dir, "records.json.damaged-*"));
    }
}
