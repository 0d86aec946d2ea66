/*
 * Flies levels to their finish and checks what the run leaves behind: an entry in the record book,
 * a lit row on the end panel, the difficulty label and a saved replay. Game installs a book with
 * no file and a fixed clock, so that dates can be compared exactly. It must run before the finish
 * is reached, since the run is added to the book then. FinishLevelOne sets a score and moves the
 * player to the finish, after which the tests read the book and the panel.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Engine.Services;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Records;

public sealed class FinishRecordsTests
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 0, TimeSpan.Zero));

    /// <summary>
    /// Passing a runtime lets a test choose its own options, as the replay test does for its data
    /// folder. The null path keeps the book in memory, and its warnings go to the runtime's own
    /// list.
    /// </summary>
    private static (GameRuntime Rt, RecordBook Book) Game(GameRuntime? rt = null)
    {
        rt ??= RealGame();
        var book = new RecordBook(null, rt.Warnings.Add, Clock);
        RecordBook.Install(rt, book);
        return (rt, book);
    }

    /// <summary>Flies into level 1's finish with <paramref name="points"/> on the score text.</summary>
    private static void FinishLevelOne(GameRuntime rt, int points)
    {
        Load(rt, "1");
        // The raw score is 76 times the shown one, so 50 points are stored as 3800. The step after
        // this lets the score text catch up, because the finish reads its points from that text.
        GamePlayControler.instance!.score = points * 76;
        rt.RunSteps(1);
        GameObject finish = rt.World.FindWithTag("finish")!;
        Teleport(rt.World.FindWithTag("Player")!, finish.Transform.Position2D + new Vector2(0f, 3f));
        rt.RunSteps(1);
    }

    private static RecordTable PanelTable(GameRuntime rt) =>
        ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.GetComponentInChildren<RecordTable>()!;

    [Fact]
    public void A_finished_level_adds_the_shown_score_and_the_panel_lists_it_lit_up()
    {
        (GameRuntime rt, RecordBook book) = Game();
        FinishLevelOne(rt, 50);

        RecordEntry run = Assert.Single(book.Top("1"));
        Assert.Equal(50, run.Score);
        Assert.Equal("2025-03-04 05:06", run.Date);
        Assert.True(run.Seconds > 0);
        // The rules' own steps still ran.
        Assert.Equal(50 * 76, rt.Settings.GetInt("score"));
        Assert.Equal(0f, rt.Time.TimeScale);

        RecordTable table = PanelTable(rt);
        // Highlighted counts rows from 1 and uses 0 for none, while CellText counts rows and
        // columns from 0.
        Assert.Equal(1, table.Highlighted);
        Assert.Equal(["1", "50", RecordTable.Clock(run.Seconds), "PILOT", "2025-03-04 05:06"], Enumerable.Range(0, 5).Select(c => table.CellText(0, c)));
        Assert.Equal("", table.CellText(1, 1));
    }

    [Theory]
    [InlineData(Difficulty.Cadet, "CADET")]
    [InlineData(Difficulty.Pilot, "PILOT")]
    [InlineData(Difficulty.Ace, "ACE")]
    public void The_run_keeps_the_difficulty_it_was_flown_at_and_the_panel_shows_it(Difficulty difficulty, string shown)
    {
        (GameRuntime rt, RecordBook book) = Game();
        rt.Preferences.Difficulty = difficulty;
        FinishLevelOne(rt, 20);

        Assert.Equal(difficulty, Assert.Single(book.Top("1")).Difficulty);
        MedalCard card = ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.GetComponentInChildren<MedalCard>()!;
        Assert.Equal(shown, card.DifficultyLine);
        Assert.Equal(shown, PanelTable(rt).CellText(0, 3));
    }

    [Fact]
    public void A_difficulty_changed_after_the_level_was_built_does_not_relabel_its_run()
    {
        (GameRuntime rt, RecordBook book) = Game();
        rt.Preferences.Difficulty = Difficulty.Cadet;
        Load(rt, "1");
        // The run took its difficulty when the level was built, so switching to Ace here must
        // leave it a Cadet run.
        rt.Preferences.Difficulty = Difficulty.Ace;
        GameObject finish = rt.World.FindWithTag("finish")!;
        Teleport(rt.World.FindWithTag("Player")!, finish.Transform.Position2D + new Vector2(0f, 3f));
        rt.RunSteps(1);

        Assert.Equal(Difficulty.Cadet, Assert.Single(book.Top("1")).Difficulty);
    }

    [Fact]
    public void A_weaker_second_run_is_listed_under_the_first_and_lit_in_its_place()
    {
        (GameRuntime rt, RecordBook book) = Game();
        FinishLevelOne(rt, 80);
        // Both runs land in the same book: 80 stays first and 30 goes to the second row, which is
        // the one lit.
        FinishLevelOne(rt, 30);

        Assert.Equal([80, 30], book.Top("1").Select(r => r.Score));
        RecordTable table = PanelTable(rt);
        Assert.Equal(2, table.Highlighted);
        Assert.Equal("80", table.CellText(0, 1));
        Assert.Equal("30", table.CellText(1, 1));
    }

    [Fact]
    public void A_run_off_the_table_is_listed_nowhere_and_nothing_is_lit()
    {
        (GameRuntime rt, RecordBook book) = Game();
        // Five runs are kept, so this fills the table with scores 100 to 104. The 5 points then
        // find no place and 104 stays on top.
        for (int i = 0; i < RecordBook.Kept; i++) book.Add("1", 100 + i, 60);
        FinishLevelOne(rt, 5);

        Assert.DoesNotContain(book.Top("1"), r => r.Score == 5);
        Assert.Equal(0, PanelTable(rt).Highlighted);
        Assert.Equal("104", PanelTable(rt).CellText(0, 1));
    }

    [Fact]
    public void Save_replay_on_the_mission_end_panel_writes_the_run()
    {
        string dir = Directory.CreateTempSubdirectory("skyvolt-finish-").FullName;
        try
        {
            var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true, DataDirectory = dir });
            GameScenes.Register(rt);
            // This runtime has a real data folder for the replay, while the book put in by Game
            // still has no file.
            Game(rt);
            FinishLevelOne(rt, 10);

            PlaySceneKit.Tap(rt, ViewFurniture.FindAny(rt, MissionEndPanel.SaveReplayButtonName)!.GetComponent<Button>()!);

            string saved = Assert.Single(Directory.GetFiles(Path.Combine(dir, RunRecording.FolderName)));
            Assert.StartsWith("1-", Path.GetFileName(saved));
            Assert.Contains(rt.Platform.Notices, n => n.Text == RunRecording.SavedNotice);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 stays 0:59 and 95.4 gives 1:35. Minutes run past 59
    /// without an hours part, and negative or NaN input falls back to 0:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59.99, "0:59")]
    [InlineData(95.4, "1:35")]
    [InlineData(3600, "60:00")]
    [InlineData(-3, "0:00")]
    [InlineData(double.NaN, "0:00")]
    public void Mission_time_shows_as_minutes_and_whole_seconds(double seconds, string shown) =>
        Assert.Equal(shown, RecordTable.Clock(seconds));
}
