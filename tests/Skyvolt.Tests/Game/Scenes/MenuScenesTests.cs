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
}
