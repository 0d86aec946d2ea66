/*
 * Checks the level menu: which level buttons are open for the stored progress, what clicks and
 * keys do there, and how RESET works. Each test takes the real game, writes "level" to the
 * settings if it needs progress, and only then loads the menu, which reads it. Progress lives in
 * both the static levelmanager.level and the settings, so the reset tests compare both. An open
 * reset question takes over Enter and Escape, which otherwise start a level or leave the menu.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Flow;

public sealed class levelmanagerTests
{
    /// <summary>
    /// Goes through the static instance on each call, so the level menu must have been loaded
    /// first.
    /// </summary>
    private static List<Button> Buttons(GameRuntime rt) => levelmanager.instance!.mybuttons;

    [Fact]
    public void First_run_unlocks_only_level_one()
    {
        GameRuntime rt = RealGame();
        Load(rt, GameScenes.LevelMenu);

        Assert.Equal(1, levelmanager.level);
        List<Button> buttons = Buttons(rt);
        Assert.Equal(3, buttons.Count);
        Assert.True(buttons[0].interactable);
        Assert.Equal(LevelArt.LevelButton, buttons[0].Picture);
        Assert.All(buttons.Skip(1), b =>
        {
            Assert.False(b.interactable);
            Assert.Same(LevelArt.Lock, b.Picture);
        });
    }

    [Fact]
    public void A_stored_level_past_the_last_button_locks_nothing()
    {
        GameRuntime rt = RealGame();
        // Level 9 with three buttons: the unlocking must stop at the end of the list and not index
        // past it.
        rt.Settings.SetInt("level", 9);
        Load(rt, GameScenes.LevelMenu);
        Assert.All(Buttons(rt), b => Assert.True(b.interactable));
    }

    [Fact]
    public void A_level_button_loads_the_scene_named_by_its_number()
    {
        GameRuntime rt = RealGame();
        rt.Settings.SetInt("level", 2);
        Load(rt, GameScenes.LevelMenu);

        // Buttons count from 0 and levels from 1, so index 1 is level 2. Its scene is named "2"
        // and has build index 3.
        rt.Ui.Click(Buttons(rt)[1]);
        rt.RunSteps(1);

        Assert.Equal("2", rt.Scenes.ActiveSceneName);
        Assert.Equal(3, rt.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_locked_button_does_nothing()
    {
        GameRuntime rt = RealGame();
        Load(rt, GameScenes.LevelMenu);
        // Nothing is stored, so only index 0 is open and index 2 is locked.
        rt.Ui.Click(Buttons(rt)[2]);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Enter_plays_the_highest_open_level()
    {
        GameRuntime rt = RealGame();
        // With 2 of 3 levels open, Enter has to pick level 2, neither the first nor the last.
        rt.Settings.SetInt("level", 2);
        Load(rt, GameScenes.LevelMenu);
        TapKey(rt, Key.Enter);
        rt.RunSteps(1);
        Assert.Equal("2", rt.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Keeps the key down for one whole step so the scene sees it, then steps once more with it
    /// released so a later tap counts as a new press. Two steps pass in all.
    /// </summary>
    private static void TapKey(GameRuntime rt, Key key)
    {
        rt.Input.SetKey(key, true);
        rt.RunSteps(1);
        rt.Input.SetKey(key, false);
        rt.RunSteps(1);
    }

    /// <summary>
    /// Null means that no question is open; the tests use this to tell whether it was answered.
    /// </summary>
    private static GameObject? ResetQuestion(GameRuntime rt) => rt.World.Find(LevelMenuScene.ResetConfirmName);

    /// <summary>Opens the level menu with three levels open and presses RESET.</summary>
    private static GameRuntime AskToReset()
    {
        GameRuntime rt = RealGame();
        // Level 3 opens all three buttons, so a reset shows on the buttons as well as in the
        // stored number.
        rt.Settings.SetInt("level", 3);
        Load(rt, GameScenes.LevelMenu);
        PlaySceneKit.Tap(rt, LevelMenuScene.ResetButtonName);
        return rt;
    }

    [Fact]
    public void Reset_asks_first_and_changes_nothing_until_answered()
    {
        GameRuntime rt = AskToReset();

        Assert.NotNull(ResetQuestion(rt));
        Assert.Equal("RESET ALL PROGRESS?", rt.World.Find("Reset Question")?.GetComponent<Text>()?.Value);
        Assert.Equal(3, levelmanager.level);
        Assert.Equal(3, rt.Settings.GetInt("level"));
        Assert.All(Buttons(rt), b => Assert.True(b.interactable));
        // The question covers the menu: a level button under it takes no click.
        Assert.False(rt.Ui.IsUncovered(Buttons(rt)[0]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NO_on_the_reset_question_keeps_the_progress_and_stays_in_the_menu(bool byKey)
    {
        GameRuntime rt = AskToReset();

        // Escape answers NO here, yet leaves the menu when no question is open. The scene check
        // below proves that one press does not do both.
        if (byKey) TapKey(rt, Key.Escape);
        else PlaySceneKit.Tap(rt, LevelMenuScene.ResetNoButtonName);

        Assert.Null(ResetQuestion(rt));
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
        Assert.Equal(3, levelmanager.level);
        Assert.Equal(3, rt.Settings.GetInt("level"));
        Assert.All(Buttons(rt), b => Assert.True(b.interactable));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YES_on_the_reset_question_forgets_the_progress_and_locks_the_buttons_at_once(bool byKey)
    {
        GameRuntime rt = AskToReset();

        // Enter would start the highest open level if the question were not there. It may only
        // answer YES, so the menu must still be active at the end.
        if (byKey) TapKey(rt, Key.Enter);
        else PlaySceneKit.Tap(rt, LevelMenuScene.ResetYesButtonName);

        Assert.Null(ResetQuestion(rt));
        Assert.Equal(1, levelmanager.level);
        Assert.Equal(1, rt.Settings.GetInt("level"));
        // The scene is not loaded again after the answer, so the locks must have been put on the
        // buttons already shown.
        List<Button> buttons = Buttons(rt);
        Assert.True(buttons[0].interactable);
        Assert.Equal(LevelArt.LevelButton, buttons[0].Picture);
        Assert.All(buttons.Skip(1), b =>
        {
            Assert.False(b.interactable);
            Assert.Same(LevelArt.Lock, b.Picture);
        });

        // A locked level is locked for good: its button takes no click, and the menu stays.
        rt.Ui.Click(buttons[1]);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Escape_with_no_question_open_still_goes_back_to_the_main_menu()
    {
        GameRuntime rt = RealGame();
        Load(rt, GameScenes.LevelMenu);
        // The counterpart of answering NO by key: without a question the same Escape reaches the
        // menu.
        TapKey(rt, Key.Escape);
        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
    }
}
