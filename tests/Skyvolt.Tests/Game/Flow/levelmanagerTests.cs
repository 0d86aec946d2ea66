using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Flow;

public sealed class levelmanagerTests
{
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
        rt.Ui.Click(Buttons(rt)[2]);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reset_forgets_the_progress_but_the_shown_buttons_stay_until_the_menu_loads_again()
    {
        GameRuntime rt = RealGame();
        rt.Settings.SetInt("level", 3);
        Load(rt, GameScenes.LevelMenu);

        rt.Ui.Click(rt.World.Find(LevelMenuScene.ResetButtonName)!.GetComponent<Button>()!);
        rt.RunSteps(1);

        Assert.Equal(1, levelmanager.level);
        Assert.Equal(1, rt.Settings.GetInt("level"));
        Assert.All(Buttons(rt), b => Assert.True(b.interactable));

        Load(rt, GameScenes.LevelMenu);
        Assert.True(Buttons(rt)[0].interactable);
        Assert.False(Buttons(rt)[1].interactable);
        Assert.False(Buttons(rt)[2].interactable);
    }
}
