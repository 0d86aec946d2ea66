/*
 * Drives the menu scenes by clicking real buttons and checking which scene is active and whether
 * time runs. Each click is followed by one simulation step, and the scene is checked only after
 * that step. Two tests start with time stopped, once by hand and once by finishing a level,
 * because a menu entered at time scale 0 must set it back to 1.
 */
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Xunit;

namespace Skyvolt.Tests.Game.Scenes;

public sealed class MenuScenesTests
{
    [Fact]
    public void A_new_player_goes_from_the_menu_through_the_selection_to_the_level_menu()
    {
        var rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        Assert.True(rt.Ui.Click(MenusTestKit.Object(rt, "PlayButton").GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal(GameScenes.AircraftSelection, rt.Scenes.ActiveBuildIndex);
        Assert.True(rt.Ui.Click(MenusTestKit.Object(rt, "ConfirmButton").GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("AircraftSelection")]
    [InlineData(GameScenes.LevelMenu)]
    public void A_menu_runs_at_time_scale_one_whatever_scene_stopped_time_before(string scene)
    {
        var rt = LevelsTestKit.RealGame();
        rt.Enter();
        // Stands in for any scene that left time stopped; the load that follows has to undo it.
        rt.Time.TimeScale = 0f;
        LevelsTestKit.Load(rt, scene);
        Assert.Equal(1f, rt.Time.TimeScale);
    }

    [Fact]
    public void Next_on_the_last_level_leads_to_menus_that_run()
    {
        var rt = LevelsTestKit.RealGame();
        LevelsTestKit.Load(rt, "MainMenu");
        LevelsTestKit.Load(rt, "3");
        var finish = rt.World.FindWithTag("finish")!;
        // One step with the player 3 units above the finish is enough to stop time, so the level
        // menu is entered from a time scale of 0.
        LevelsTestKit.Teleport(rt.World.FindWithTag("Player")!, finish.Transform.Position2D + new System.Numerics.Vector2(0f, 3f));
        rt.RunSteps(1);
        Assert.Equal(0f, rt.Time.TimeScale);

        Assert.True(rt.Ui.Click(ViewFurniture.FindAny(rt, ViewFurniture.NextButtonName)!.GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
        Assert.Equal(1f, rt.Time.TimeScale);

        Assert.True(rt.Ui.Click(rt.World.Find(LevelMenuScene.BackButtonName)!.GetComponent<Button>()!));
        rt.RunSteps(1);
        Assert.Equal("MainMenu", rt.Scenes.ActiveSceneName);
        Assert.Equal(1f, rt.Time.TimeScale);
    }
}
