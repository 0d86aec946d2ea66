using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Flow;

/// <summary>The mission-end banner lives and dies with its panel.</summary>
public sealed class MissionEndBannerTests
{
    /// <summary>The real game from its main menu (which holds the ad manager), then level 1 flown into its finish.</summary>
    internal static GameRuntime AtMissionEnd()
    {
        GameRuntime rt = RealGame();
        rt.Ads.LoadDelaySeconds = 0;
        Load(rt, "MainMenu");
        Load(rt, "1");
        Vector2 finish = rt.World.FindWithTag("finish")!.Transform.Position2D;
        Teleport(rt.World.FindWithTag("Player")!, finish + new Vector2(0f, 3f));
        rt.RunSteps(2);
        Assert.True(ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!.ActiveSelf);
        Assert.NotNull(rt.Ads.VisibleBanner);
        return rt;
    }

    [Theory]
    [InlineData(ViewFurniture.NextButtonName, "2")]
    [InlineData(ViewFurniture.RestartButtonName, "1")]
    public void Once_the_panel_is_left_no_banner_is_shown_over_play(string button, string scene)
    {
        GameRuntime rt = AtMissionEnd();
        rt.Ui.Click(ViewFurniture.FindAny(rt, button)!.GetComponent<Button>()!);
        rt.RunSteps(3);
        Assert.Equal(scene, rt.Scenes.ActiveSceneName);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.Null(rt.Ads.VisibleBanner);
        // Nor does one come back a while into the level.
        rt.RunSteps(100);
        Assert.Null(rt.Ads.VisibleBanner);
    }

    [Fact]
    public void A_banner_left_over_from_a_panel_is_taken_down_as_soon_as_play_runs()
    {
        GameRuntime rt = RealGame();
        rt.Ads.LoadDelaySeconds = 0;
        Load(rt, "MainMenu");
        Load(rt, "1");
        // Any way out of a panel that forgets the banner: play running again must not keep it.
        GamePlayControler.instance!._PauseButton();
        rt.RunSteps(1);
        Assert.NotNull(rt.Ads.VisibleBanner);
        rt.Time.TimeScale = 1f;
        rt.RunSteps(1);
        Assert.Null(rt.Ads.VisibleBanner);
    }
}
