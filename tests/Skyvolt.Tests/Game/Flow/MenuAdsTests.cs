/*
 * Clicks through the main menu, the aircraft selection and the shop, and checks which banner or
 * rewarded video the ad services have on screen. Banners appear and vanish within the click
 * itself, while a scene change waits for the next step, so the order of Click, assert and RunSteps
 * matters. Banners are compared by reference to tell a kept one from a replaced one.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;
using Xunit;

namespace Skyvolt.Tests.Game.Flow;

/// <summary>What the menus ask of the ad services, seen on the house ads (which load at once here).</summary>
public sealed class MenuAdsTests
{
    private static Button ButtonNamed(GameRuntime rt, string name) => MenusTestKit.Object(rt, name).GetComponent<Button>()!;

    [Fact]
    public void Play_shows_a_fresh_banner_while_the_menu_is_still_up_and_keeps_it_over_the_selection()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        Assert.Null(rt.Ads.VisibleBanner);
        rt.Ui.Click(ButtonNamed(rt, "PlayButton"));
        HouseBannerView? banner = rt.Ads.VisibleBanner;
        Assert.NotNull(banner);
        // The click has only requested the scene; the menu stays active until the step below.
        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        Assert.True(rt.Ads.RewardedVideo.IsLoaded());
        rt.RunSteps(1);
        Assert.Equal(GameScenes.AircraftSelection, rt.Scenes.ActiveBuildIndex);
        // The same view must survive the scene load, not be hidden and loaded again.
        Assert.Same(banner, rt.Ads.VisibleBanner);
    }

    [Fact]
    public void Back_hides_the_banner_and_the_menu_keeps_the_first_ad_manager()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        ShowAdsManager first = ShowAdsManager.instance!;
        rt.Ui.Click(ButtonNamed(rt, "PlayButton"));
        rt.RunSteps(1);
        rt.Ui.Click(ButtonNamed(rt, "BackButton"));
        Assert.Null(rt.Ads.VisibleBanner);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        // Coming back loads the menu scene again, yet the static instance must still be the first
        // manager, and no second live one may remain beside it.
        Assert.Same(first, ShowAdsManager.instance);
        Assert.Single(rt.World.Objects, o => o.IsLive && o.GetComponent<ShowAdsManager>() != null);
    }

    [Theory]
    [InlineData("ShopButton", "ShopOK")]
    [InlineData("SettingsButton", "SettingsOK")]
    public void Opening_a_panel_shows_a_new_banner_and_closing_it_hides_it(string open, string close)
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        rt.Ui.Click(ButtonNamed(rt, open));
        Assert.NotNull(rt.Ads.VisibleBanner);
        rt.Ui.Click(ButtonNamed(rt, close));
        Assert.Null(rt.Ads.VisibleBanner);
    }

    [Theory]
    [InlineData("buy")]
    [InlineData("share")]
    public void Purchases_and_share_rewards_replace_the_banner_with_a_new_one(string kind)
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        // A score of 50 covers the rocket's price of 3, so the purchase goes through.
        rt.Settings.SetInt("High Score", 50);
        // Share rewards are refused while the ad service is not ready, and a refused one would not
        // test the reward's banner.
        MenusTestKit.SetAdReady(rt, true);
        rt.Ui.Click(ButtonNamed(rt, "ShopButton"));
        rt.RunSteps(1);
        HouseBannerView before = rt.Ads.VisibleBanner!;
        var shop = MenusTestKit.Component<GamePlayControler2>(rt);
        if (kind == "buy") shop._BuyRocket3(0); else shop._ShareBuyRocket5(0);
        Assert.NotNull(rt.Ads.VisibleBanner);
        // A banner is already up from opening the shop, so a non-null check alone would pass
        // without any replacement.
        Assert.NotSame(before, rt.Ads.VisibleBanner);
    }

    [Fact]
    public void The_bomb_and_rocket_videos_come_from_the_placement_service_the_aimed_rocket_video_from_the_unit_service()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu);
        MenusTestKit.SetAdReady(rt, true);
        rt.Ui.Click(ButtonNamed(rt, "ShopButton"));
        rt.RunSteps(1);
        var shop = MenusTestKit.Component<GamePlayControler2>(rt);
        shop._HaveBomb10(0);
        Assert.Equal(HouseAds.RewardedVideoPlacement, rt.Ads.RewardedOnScreen);
        // Clears the first video, so the id checked next can only come from the second request.
        rt.Ads.CloseRewarded();
        shop._HaveRocketAI(0);
        // A fresh GameConfig supplies the unit id that the runtime is expected to use by default.
        Assert.Equal(new GameConfig().RewardedUnitId, rt.Ads.RewardedOnScreen);
    }
}
