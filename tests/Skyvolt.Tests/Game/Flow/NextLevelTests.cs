/*
 * Flies levels of the real game into their finish and checks what a win stores, what it unlocks
 * and where the mission-end panel leads. Most tests load a level, call FlyIntoFinish, which leaves
 * the panel open and time stopped, then use a button or key and step the runtime so that the next
 * scene loads. Progress lives both in rt.Settings and in the static levelmanager.level.
 * GamePlayControler.instance must be read again after a load, since each level wakes its own
 * controller.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Flow;

public sealed class NextLevelTests
{
    private static GameObject Finish(GameRuntime rt) => rt.World.FindWithTag("finish")!;

    private static void FlyIntoFinish(GameRuntime rt)
    {
        Vector2 at = Finish(rt).Transform.Position2D;
        // Places the player 3 above the finish's position in Y, where the two touch; the step
        // below lets the contact be noticed.
        Teleport(rt.World.FindWithTag("Player")!, at + new Vector2(0f, 3f));
        rt.RunSteps(1);
    }

    private static Button PanelButton(GameRuntime rt, string name) =>
        ViewFurniture.FindAny(rt, name)!.GetComponent<Button>()!;

    [Fact]
    public void The_finish_stores_score_rockets_and_bombs_but_not_aimed_rockets()
    {
        GameRuntime rt = RealGame();
        // The stored 7 differs from the controller's 3 set below, so a finish that saved aimed
        // rockets would show up as 3.
        rt.Settings.SetInt("TotAIM", 7);
        Load(rt, "1");
        GamePlayControler controller = GamePlayControler.instance!;
        controller.score = 1234;
        controller.Totfire = 150;
        controller.TotBomb = 90;
        controller.TotAIM = 3;

        FlyIntoFinish(rt);

        Assert.Equal(1234, rt.Settings.GetInt("score"));
        Assert.Equal(150, rt.Settings.GetInt("Totfire"));
        Assert.Equal(90, rt.Settings.GetInt("TotBomb"));
        Assert.Equal(7, rt.Settings.GetInt("TotAIM"));
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.ActiveSelf);
        Assert.Equal(2, levelmanager.level);
        Assert.Equal(2, rt.Settings.GetInt("level"));
    }

    [Fact]
    public void Finishing_level_one_twice_unlocks_levels_two_and_three()
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        FlyIntoFinish(rt);
        rt.Ui.Click(PanelButton(rt, ViewFurniture.RestartButtonName));
        rt.RunSteps(1);
        Assert.Equal("1", rt.Scenes.ActiveSceneName);
        Assert.Equal(1f, rt.Time.TimeScale);

        // The second win of the same level adds one more to the stored progress: 2 becomes 3.
        FlyIntoFinish(rt);
        Load(rt, GameScenes.LevelMenu);

        Assert.Equal(3, rt.Settings.GetInt("level"));
        Assert.All(levelmanager.instance!.mybuttons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void Restarting_a_level_just_won_starts_from_the_score_it_began_with()
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        // The readout shows the score divided by 76, so 76 * 3 = 228 appears as 3.
        GamePlayControler.instance!.score = 76 * 3;
        FlyIntoFinish(rt);
        rt.Ui.Click(PanelButton(rt, ViewFurniture.NextButtonName));
        rt.RunSteps(1);
        // The new controller has picked up the score that the first finish stored.
        Assert.Equal(76 * 3, GamePlayControler.instance!.score);
        GamePlayControler.instance!.score += 76 * 5;

        FlyIntoFinish(rt);
        // The win stores 228 + 380 = 608 before Restart is pressed, so the restart has to undo
        // that write.
        Assert.Equal(76 * 8, rt.Settings.GetInt("score"));
        rt.Ui.Click(PanelButton(rt, ViewFurniture.RestartButtonName));
        rt.RunSteps(1);

        Assert.Equal("2", rt.Scenes.ActiveSceneName);
        // Back to the 228 the level began with, not the 608 just stored.
        Assert.Equal(76 * 3, GamePlayControler.instance!.score);
        Assert.Equal("3", GamePlayControler.instance!.scoreText!.Value);
    }

    [Fact]
    public void Restarting_a_won_level_entered_without_a_carried_score_starts_from_nothing()
    {
        GameRuntime rt = RealGame();
        // Level 2 is loaded directly, so no score key exists when it begins.
        Load(rt, "2");
        GamePlayControler.instance!.score = 76 * 4;
        FlyIntoFinish(rt);
        rt.Ui.Click(PanelButton(rt, ViewFurniture.RestartButtonName));
        rt.RunSteps(1);

        Assert.Equal(0, GamePlayControler.instance!.score);
        // The restart removes the key that the win wrote instead of storing a zero, which restores
        // the state at entry.
        Assert.False(rt.Settings.HasKey("score"));
    }

    [Theory]
    [InlineData("1", 7, 8)]
    [InlineData("3", 7, 8)]
    // Winning a level opens at least the one after it, which the panel announces.
    [InlineData("2", 1, 3)]
    [InlineData("3", 1, 4)]
    [InlineData("2", 2, 3)]
    public void Winning_a_level_started_without_the_level_menu_unlocks_one_more_than_stored(string scene, int stored, int expected)
    {
        // As "--level N" starts: straight into the level, the level menu never read the progress.
        GameRuntime rt = RealGame();
        // Must be stored before the load. The expected value is the larger of stored + 1 and level
        // number + 1: level 1 with 7 stored gives 8, while level 3 with 1 stored gives max(2, 4) =
        // 4.
        rt.Settings.SetInt("level", stored);
        Load(rt, scene);

        FlyIntoFinish(rt);

        Assert.Equal(expected, rt.Settings.GetInt("level"));
        // The static value must agree with the stored one, though no level menu has filled it.
        Assert.Equal(expected, levelmanager.level);
    }

    [Fact]
    public void Next_loads_the_following_level()
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        FlyIntoFinish(rt);
        rt.Ui.Click(PanelButton(rt, ViewFurniture.NextButtonName));
        rt.RunSteps(1);

        Assert.Equal("2", rt.Scenes.ActiveSceneName);
        // The next level's controller set the time scale back when it woke.
        Assert.Equal(1f, rt.Time.TimeScale);
    }

    [Fact]
    public void Next_from_the_last_level_leads_to_the_level_menu()
    {
        GameRuntime rt = RealGame();
        Load(rt, "3");
        // Calls next() directly, so neither the panel nor a win takes part.
        Finish(rt).GetComponent<NextLevel>()!.next();
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Something_else_entering_the_finish_changes_nothing()
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        GameObject stray = rt.CreateObject("Crate", "Untagged");
        // The same spot FlyIntoFinish uses for the player, so only the kind of object differs.
        stray.Transform.Position = new Vector3(Finish(rt).Transform.Position2D + new Vector2(0f, 3f), 0f);
        // Without gravity the crate stays at the finish during both steps.
        stray.AddComponent<Skyvolt.Engine.Physics.Rigidbody2D>().GravityScale = 0f;
        stray.AddComponent<Skyvolt.Engine.Physics.BoxCollider2D>();
        rt.RunSteps(2);
        Assert.Equal(1f, rt.Time.TimeScale);
        // A win would have written this key, so its absence shows that nothing was unlocked.
        Assert.False(rt.Settings.HasKey("level"));
    }

    [Fact]
    public void The_level_number_shows_the_build_index_less_one()
    {
        GameRuntime rt = RealGame();
        Load(rt, "2");
        Assert.Equal("2", rt.World.Find("Level Number")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// A null key stands for tapping the MENU button; the other rows use the keyboard.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Key.M)]
    [InlineData(Key.Escape)]
    public void MENU_on_the_mission_end_panel_leaves_for_the_main_menu_with_time_running(Key? key)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        FlyIntoFinish(rt);
        Assert.Equal(0f, rt.Time.TimeScale);

        if (key is Key k)
        {
            // Press and release fall in separate steps, so the game sees the key held for one
            // whole step. Input has to work here although the time scale is 0.
            rt.Input.SetKey(k, true);
            rt.RunSteps(1);
            rt.Input.SetKey(k, false);
            rt.RunSteps(1);
        }
        else
        {
            PlaySceneKit.Tap(rt, PanelButton(rt, MissionEndPanel.MenuButtonName));
        }
        // Gives the requested scene change a step in which to happen.
        rt.RunSteps(1);

        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.NotNull(rt.World.Find("PlayButton"));
        // The win itself was kept on the way out.
        Assert.Equal(2, rt.Settings.GetInt("level"));
    }

    [Theory]
    [InlineData(Key.Enter, "2")]
    [InlineData(Key.R, "1")]
    public void The_mission_end_panel_answers_Enter_with_next_and_R_with_restart(Key key, string expectedScene)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        FlyIntoFinish(rt);

        rt.Input.SetKey(key, true);
        rt.RunSteps(1);
        rt.Input.SetKey(key, false);
        rt.RunSteps(2);

        Assert.Equal(expectedScene, rt.Scenes.ActiveSceneName);
        Assert.Equal(1f, rt.Time.TimeScale);
    }
}
