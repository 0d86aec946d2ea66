/*
 * Drives the level menu through a running game with twenty levels, four acts of five. Each test
 * opens the menu at a chosen progress, then sends keys, pointer moves or clicks and runs fixed
 * steps so the menu can react. Results are read from the pager (page and focused level), from
 * which level buttons are active, and from the active scene's name. Level numbers start at 1,
 * while button, page and tab indexes start at 0.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The level menu with a campaign of several acts: a page of level buttons per act, turned by keys and buttons.</summary>
public sealed class LevelMenuPagesTests : IDisposable
{
    /// <summary>
    /// Holds the level files every menu here is built from, and is disposed with the test.
    /// </summary>
    private readonly ActLevelFolder _levels = new(20);

    public void Dispose() => _levels.Dispose();

    /// <summary>
    /// Opens the level menu with levels up to the given progress unlocked. The progress is stored
    /// before the scene loads, because the menu picks its first page and focus from it.
    /// </summary>
    private GameRuntime Menu(int progress)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, _levels.Path);
        RecordBook.Install(rt, new RecordBook(null, rt.Warnings.Add, TimeProvider.System));
        rt.Settings.SetInt("level", progress);
        Load(rt, GameScenes.LevelMenu);
        return rt;
    }

    /// <summary>
    /// Takes two steps, one with the key down and one with it up. Both are needed: a level pressed
    /// with Enter plays only when the key comes up, and a second tap must start from a released
    /// key.
    /// </summary>
    private static void TapKey(GameRuntime rt, Key key)
    {
        rt.Input.SetKey(key, true);
        rt.RunSteps(1);
        rt.Input.SetKey(key, false);
        rt.RunSteps(1);
    }

    /// <summary>
    /// Reads the static instance, so it is valid only after Menu has loaded the scene. The list
    /// holds the buttons of all pages, hidden ones too.
    /// </summary>
    private static List<Button> Buttons() => levelmanager.instance!.mybuttons;

    /// <summary>
    /// Gives the level numbers on the visible page. The index is taken before filtering, so active
    /// buttons at 10 to 14 come out as levels 11 to 15.
    /// </summary>
    private static int[] Shown() =>
        Buttons().Select((b, i) => (b, i)).Where(p => p.b.GameObject.ActiveInHierarchy).Select(p => p.i + 1).ToArray();

    private static LevelMenuPager Pager(GameRuntime rt) => rt.World.Find(LevelMenuScene.ManagerName)!.GetComponent<LevelMenuPager>()!;

    [Fact]
    public void Every_level_keeps_its_button_in_order_and_the_page_of_the_highest_open_level_shows_first()
    {
        GameRuntime rt = Menu(12);
        Assert.Equal(20, Buttons().Count);
        Assert.Equal([11, 12, 13, 14, 15], Shown());
        Assert.Equal(12, Pager(rt).FocusedLevel);
        // Locking goes by level and not by page: 11 and 12 are open while 13 to 15, on the same
        // page, are not.
        Assert.All(Buttons().Take(12), b => Assert.True(b.interactable));
        Assert.All(Buttons().Skip(12), b => Assert.False(b.interactable));
    }

    /// <summary>
    /// Progress 5 is still act 1 and 6 is the first of act 2. A progress of 99 runs past the twenty
    /// levels and is held to the last one, in act 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(20, 4)]
    [InlineData(99, 4)]
    public void The_first_page_is_the_act_of_the_highest_open_level(int progress, int act)
    {
        GameRuntime rt = Menu(progress);
        Assert.Equal(act, Pager(rt).Page + 1);
        Assert.Contains(Math.Min(progress, 20), Shown());
    }

    [Fact]
    public void Arrow_keys_move_between_the_buttons_and_across_to_the_next_act()
    {
        GameRuntime rt = Menu(12);
        TapKey(rt, Key.Right);
        Assert.Equal(13, Pager(rt).FocusedLevel);
        // Focus may rest on locked levels: 13 to 15 are all closed at progress 12, and so is the
        // act the next press turns to.
        TapKey(rt, Key.Right);
        TapKey(rt, Key.Right);
        Assert.Equal(15, Pager(rt).FocusedLevel);
        TapKey(rt, Key.Right);
        Assert.Equal(16, Pager(rt).FocusedLevel);
        Assert.Equal([16, 17, 18, 19, 20], Shown());
        TapKey(rt, Key.Left);
        Assert.Equal(15, Pager(rt).FocusedLevel);
        Assert.Equal([11, 12, 13, 14, 15], Shown());
    }

    [Fact]
    public void Up_and_down_turn_to_the_act_before_and_after_keeping_the_column()
    {
        GameRuntime rt = Menu(12);
        // Level 12 sits in the second column, so each turn moves the focus by five: up to 7, then
        // down to 12 and 17.
        TapKey(rt, Key.Up);
        Assert.Equal([6, 7, 8, 9, 10], Shown());
        Assert.Equal(7, Pager(rt).FocusedLevel);
        TapKey(rt, Key.Down);
        TapKey(rt, Key.Down);
        Assert.Equal(17, Pager(rt).FocusedLevel);
        // The last act has no act after it.
        TapKey(rt, Key.Down);
        Assert.Equal(17, Pager(rt).FocusedLevel);
    }

    [Fact]
    public void Enter_plays_the_focused_level()
    {
        GameRuntime rt = Menu(12);
        TapKey(rt, Key.Left);
        TapKey(rt, Key.Enter);
        // The tap has already released Enter; this further step lets the scene change take effect
        // before the name is read.
        rt.RunSteps(1);
        Assert.Equal("11", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_pointer_coming_onto_a_level_focuses_it_and_the_keys_carry_on_from_there()
    {
        GameRuntime rt = Menu(12);
        // Index 10 is level 11, and the pointer goes to the middle of its button.
        System.Drawing.RectangleF r = Buttons()[10].Rect;
        rt.Input.MovePointer(InputState.MouseId, r.X + r.Width / 2, r.Y + r.Height / 2);
        rt.RunSteps(1);
        Assert.Equal(11, Pager(rt).FocusedLevel);
        // Resting there, the pointer does not take the focus back from the keys.
        TapKey(rt, Key.Right);
        Assert.Equal(12, Pager(rt).FocusedLevel);
        TapKey(rt, Key.Enter);
        rt.RunSteps(1);
        Assert.Equal("12", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_level_held_down_by_Enter_keeps_its_page_and_plays_when_the_key_comes_up()
    {
        GameRuntime rt = Menu(12);
        rt.Input.SetKey(Key.Enter, true);
        rt.RunSteps(1);
        Assert.True(Buttons()[11].IsPressed);
        // Without the held press, Down would turn to act 4 and hide the button before it could be
        // released.
        TapKey(rt, Key.Down);
        Assert.Equal([11, 12, 13, 14, 15], Shown());
        rt.Input.SetKey(Key.Enter, false);
        rt.RunSteps(2);
        Assert.Equal("12", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Enter_on_a_locked_level_stays_in_the_menu()
    {
        GameRuntime rt = Menu(12);
        // Moves from 12 to 13, the first locked level at this progress.
        TapKey(rt, Key.Right);
        TapKey(rt, Key.Enter);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_arrow_buttons_and_the_act_tabs_turn_the_pages()
    {
        GameRuntime rt = Menu(12);
        Assert.True(rt.Ui.Click(ViewFurniture.FindAny(rt, LevelMenuScene.NextPageName)!.GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal([16, 17, 18, 19, 20], Shown());
        // Two clicks with no step between them must both count: from act 4 back to act 2.
        Assert.True(rt.Ui.Click(ViewFurniture.FindAny(rt, LevelMenuScene.PreviousPageName)!.GetComponent<Button>()!));
        Assert.True(rt.Ui.Click(ViewFurniture.FindAny(rt, LevelMenuScene.PreviousPageName)!.GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal([6, 7, 8, 9, 10], Shown());
        Assert.True(rt.Ui.Click(ViewFurniture.FindAny(rt, LevelMenuScene.TabName(0))!.GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal([1, 2, 3, 4, 5], Shown());
        // The first act has no act before it: its arrow is greyed.
        Assert.False(ViewFurniture.FindAny(rt, LevelMenuScene.PreviousPageName)!.GetComponent<Button>()!.interactable);
    }

    [Theory]
    [InlineData(12, new[] { true, true, true, false })]
    [InlineData(1, new[] { true, false, false, false })]
    [InlineData(16, new[] { true, true, true, true })]
    public void An_act_with_no_open_level_shows_locked(int progress, bool[] open)
    {
        GameRuntime rt = Menu(progress);
        // An act is open once its first level is. At progress 12, levels 1, 6 and 11 are reached
        // but 16 is not; progress 16 is just enough for the fourth act.
        Assert.Equal(open, Enumerable.Range(0, 4).Select(i => Pager(rt).IsPageOpen(i)).ToArray());
        for (int i = 0; i < 4; i++)
        {
            Text state = ViewFurniture.FindAny(rt, LevelMenuScene.TabName(i))!.FindChild(LevelMenuTabs.StateName)!.GetComponent<Text>()!;
            // The label spans the act's five levels, so tab 1 reads 6 to 10, joined by an en dash.
            Assert.Equal(open[i] ? $"LEVELS {i * 5 + 1}\u2013{i * 5 + 5}" : "LOCKED", state.Value);
        }
    }

    [Fact]
    public void The_tabs_name_each_act_and_its_land()
    {
        GameRuntime rt = Menu(20);
        string[] titles = Enumerable.Range(0, 4)
            .Select(i => ViewFurniture.FindAny(rt, LevelMenuScene.TabName(i))!.FindChild(LevelMenuTabs.TitleName)!.GetComponent<Text>()!.Value).ToArray();
        Assert.Equal(["ACT 1 · DESERT", "ACT 2 · COAST", "ACT 3 · MOUNTAINS", "ACT 4 · CITY"], titles);
    }

    [Fact]
    public void The_records_panel_follows_the_keyboard_focus()
    {
        GameRuntime rt = Menu(12);
        LevelRecordsBoard board = levelmanager.instance!.GetComponent<LevelRecordsBoard>()!;
        // Until a key is used the panel waits for the pointer.
        Assert.Null(board.ShownLevel);
        // Moves the focus from 12 to 11, the first key press that makes the panel follow the
        // keyboard.
        TapKey(rt, Key.Left);
        Assert.Equal("11", board.ShownLevel);
        TapKey(rt, Key.Right);
        Assert.Equal("12", board.ShownLevel);
        TapKey(rt, Key.Right);
        // A locked level has no runs to show.
        Assert.Null(board.ShownLevel);
    }

    [Fact]
    public void Under_the_reset_question_the_arrows_and_Enter_leave_the_levels_alone()
    {
        GameRuntime rt = Menu(12);
        // Opens the question; the step after it lets it take over the keys before any are sent.
        rt.Ui.Click(ViewFurniture.FindAny(rt, LevelMenuScene.ResetButtonName)!.GetComponent<Button>()!);
        rt.RunSteps(1);
        TapKey(rt, Key.Left);
        Assert.Equal(12, Pager(rt).FocusedLevel);
        TapKey(rt, Key.Enter);
        rt.RunSteps(1);
        // Enter answered YES: the progress is gone and the menu is still there.
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
        Assert.Equal(1, levelmanager.level);
        // Level 12 was open at progress 12, so its button shows that the menu took up the reset.
        Assert.False(Buttons()[11].interactable);
    }
}
