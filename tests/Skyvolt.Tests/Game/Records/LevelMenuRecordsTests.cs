/*
 * Opens the level menu with a prepared record book and checks the best score on the level buttons,
 * the panel of best runs shown while the pointer is over a button, and Esc leading back to the
 * main menu. Menu installs the book and sets the unlocked level before it loads the scene, so that
 * the menu finds both. PointAt moves the mouse and runs one step, after which the hover result can
 * be read.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Engine.Services;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Records;

public sealed class LevelMenuRecordsTests
{
    private static GameRuntime Menu(Action<RecordBook> fill, int unlocked = 1)
    {
        GameRuntime rt = RealGame();
        var book = new RecordBook(null, rt.Warnings.Add, new FixedClock(new DateTimeOffset(2025, 3, 4, 5, 6, 0, TimeSpan.Zero)));
        fill(book);
        RecordBook.Install(rt, book);
        rt.Settings.SetInt("level", unlocked);
        Load(rt, GameScenes.LevelMenu);
        return rt;
    }

    /// <summary>
    /// Levels are numbered from 1 and the button list from 0, hence the minus one.
    /// </summary>
    private static Text BestText(GameRuntime rt, int level) =>
        levelmanager.instance!.mybuttons[level - 1].GameObject.FindChild("Best Score")!.GetComponent<Text>()!;

    private static void PointAt(GameRuntime rt, Button button)
    {
        RectangleF r = button.Rect;
        rt.Input.MovePointer(InputState.MouseId, r.X + r.Width / 2, r.Y + r.Height / 2);
        rt.RunSteps(1);
    }

    [Fact]
    public void Each_open_level_shows_its_best_score_and_a_locked_one_shows_none()
    {
        // Level 1 has two runs, 120 and 412, and must show the higher. Level 2 is open but has
        // none, so its text is empty.
        GameRuntime rt = Menu(book =>
        {
            book.Add("1", 120, 50);
            book.Add("1", 412, 95);
            book.Add("3", 999, 10);
        }, unlocked: 2);

        Assert.Equal(LevelRecordsBoard.BestPrefix + "412", BestText(rt, 1).Value);
        Assert.True(BestText(rt, 1).Visible);
        Assert.Equal("", BestText(rt, 2).Value);
        // Level 3 has an old record but is locked again after a reset.
        Assert.False(BestText(rt, 3).Visible);
    }

    [Fact]
    public void Pointing_at_an_open_level_shows_its_best_runs_and_leaving_hides_them()
    {
        GameRuntime rt = Menu(book =>
        {
            book.Add("1", 300, 125);
            book.Add("1", 412, 95);
        }, unlocked: 2);
        LevelRecordsBoard board = rt.World.FindComponent<LevelRecordsBoard>()!;
        GameObject panel = ViewFurniture.FindAny(rt, LevelMenuRecords.PanelName)!;
        Assert.False(panel.ActiveSelf);

        PointAt(rt, levelmanager.instance!.mybuttons[0]);
        Assert.Equal("1", board.ShownLevel);
        Assert.True(panel.ActiveSelf);
        RecordTable table = panel.GetComponentInChildren<RecordTable>()!;
        Assert.Equal(["412", "300"], new[] { table.CellText(0, 1), table.CellText(1, 1) });
        // The 412 run took 95 s, which reads 1:35. It is listed first for its score, although it
        // was added second.
        Assert.Equal("1:35", table.CellText(0, 2));

        PointAt(rt, levelmanager.instance!.mybuttons[1]);
        Assert.Equal("2", board.ShownLevel);
        Assert.Equal("", table.CellText(0, 1));

        // This point lies off the level buttons, so the step after it must clear the shown level.
        rt.Input.MovePointer(InputState.MouseId, 5, 5);
        rt.RunSteps(1);
        Assert.Null(board.ShownLevel);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Pointing_at_a_locked_level_shows_nothing()
    {
        // The unlocked level is left at 1, so level 3 is locked even though it has a record.
        GameRuntime rt = Menu(book => book.Add("3", 10, 10));
        PointAt(rt, levelmanager.instance!.mybuttons[2]);
        Assert.Null(rt.World.FindComponent<LevelRecordsBoard>()!.ShownLevel);
        Assert.False(ViewFurniture.FindAny(rt, LevelMenuRecords.PanelName)!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameScenes.LevelMenu)]
    [InlineData("AircraftSelection")]
    public void Esc_goes_back_to_the_main_menu(string scene)
    {
        GameRuntime rt = RealGame();
        Load(rt, scene);
        // The key is held for one step and released, then two more steps leave time for the scene
        // change.
        rt.Input.SetKey(Key.Escape, true);
        rt.RunSteps(1);
        rt.Input.SetKey(Key.Escape, false);
        rt.RunSteps(2);
        Assert.Equal("MainMenu", rt.Scenes.ActiveSceneName);
    }
}
