/*
 * Checks the manager that requests banners, interstitials and rewarded videos and shows them once
 * loaded. The tests drive it through the fixture's game, by pausing, dying, restarting or
 * returning to the menu, and read both the manager's current ad objects and what the ad service
 * shows. Loading takes time, so a half-second frame marks the line between an ad requested and an
 * ad ready. The manager is one static instance that outlives a scene change.
 */
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;
using Skyvolt.Tests.Game.Core;

namespace Skyvolt.Tests.Game.Services;

public sealed class ShowAdsManagerTests
{
    [Fact]
    public void Start_initialises_the_unit_service_and_loads_the_interstitial_and_the_rewarded_video()
    {
        var f = new CoreFixture();
        ShowAdTests.PastTheFullScreenGap(f);
        f.Load(0);
        ShowAdsManager m = ShowAdsManager.instance!;
        GameConfig config = GameConfig.Of(f.Runtime);

        Assert.Equal(config.UnitAppId, f.Runtime.Ads.AppId);
        Assert.Same(f.Runtime.Ads.RewardedVideo, m.rewardBasedVideo);
        Assert.Equal(config.RewardedUnitId, ((HouseRewardedVideo)m.rewardBasedVideo!).UnitId);
        Assert.Equal(config.InterstitialUnitId, ((HouseInterstitialAd)m.interstitial!).UnitId);
        // A request alone does not make an ad ready; the clock has not moved since the scene was
        // loaded.
        Assert.False(m.interstitial!.IsLoaded());

        f.Runtime.RunFrames(1, 0.5);
        Assert.True(m.interstitial.IsLoaded());
        Assert.True(m.rewardBasedVideo!.IsLoaded());
    }

    [Fact]
    public void A_banner_request_names_the_simulator_and_the_test_device_and_sits_at_the_top()
    {
        var f = new CoreFixture();
        f.Load(0);
        ShowAdsManager m = ShowAdsManager.instance!;
        // Has to be set before the banner is loaded, because the list of test devices is read from
        // the request made by that call.
        m.testDeviceId = "00112233445566778899AABBCCDDEEFF";

        m.LoadBannerAdmod();

        var banner = (HouseBannerView)m.bannerView!;
        Assert.Equal(AdPosition.Top, banner.Position);
        Assert.Equal(GameConfig.Of(f.Runtime).BannerUnitId, banner.UnitId);
        Assert.Equal(new[] { "SIMULATOR", "00112233445566778899AABBCCDDEEFF" }, banner.LastRequest!.TestDevices);
    }

    [Fact]
    public void Show_and_hide_before_any_banner_do_nothing()
    {
        var f = new CoreFixture();
        f.Load(0);
        // No banner has been requested, so the view is null. Both calls must accept that and must
        // not create a view as a side effect.
        ShowAdsManager.instance!.ShowBanner();
        ShowAdsManager.instance.HideBanner();
        Assert.Null(ShowAdsManager.instance.bannerView);
        Assert.Null(f.Runtime.Ads.VisibleBanner);
    }

    [Fact]
    public void Pause_resume_pause_makes_a_second_banner_and_show_and_hide_act_on_the_newest_only()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        c._PauseButton();
        IBannerView first = ShowAdsManager.instance!.bannerView!;
        f.Runtime.RunFrames(1, 0.5);
        Assert.Same(first, f.Runtime.Ads.VisibleBanner);

        f.ClickAction();
        c._PauseButton();
        IBannerView second = ShowAdsManager.instance.bannerView!;
        // A new pause requests a new view and replaces the one the manager holds, so the manager
        // has no hold on the first any more.
        Assert.NotSame(first, second);

        f.Runtime.RunFrames(1, 0.5);
        Assert.Same(second, f.Runtime.Ads.VisibleBanner);

        // A third banner, loaded but not yet shown: show and hide now reach it alone.
        ShowAdsManager.instance.LoadBannerAdmod();
        IBannerView third = ShowAdsManager.instance.bannerView!;
        f.Runtime.RunFrames(1, 0.5);
        ShowAdsManager.instance.HideBanner();
        // Hiding went to the third view, the only one the manager still refers to, so the second
        // stays visible. A banner that was replaced can no longer be hidden through the manager.
        Assert.True(second.IsVisible);
        Assert.False(third.IsVisible);
        ShowAdsManager.instance.ShowBanner();
        Assert.True(third.IsVisible);
        Assert.Same(third, f.Runtime.Ads.VisibleBanner);
    }

    [Fact]
    public void Dying_before_the_interstitial_has_loaded_shows_no_ad_but_the_panel()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        // No frame runs between the start of play and the death, so the interstitial has had no
        // time to load. The panel must not wait for it.
        c.PlayerDied();
        Assert.Null(f.Runtime.Ads.InterstitialOnScreen);
        Assert.True(c.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void Dying_after_the_interstitial_has_loaded_shows_it_once()
    {
        var f = new CoreFixture();
        ShowAdTests.PastTheFullScreenGap(f);
        GamePlayControler c = f.Play();
        f.Runtime.RunFrames(1, 0.5);
        c.PlayerDied();
        Assert.Equal(GameConfig.Of(f.Runtime).InterstitialUnitId, f.Runtime.Ads.InterstitialOnScreen);
        f.Runtime.Ads.CloseInterstitial();
        // The gap is 0 here, so the time limit is not what stops this second call: an interstitial
        // is used up by being shown.
        ShowAdsManager.instance!.ShowFullAdmod();
        Assert.Null(f.Runtime.Ads.InterstitialOnScreen);
    }

    [Fact]
    public void Dying_a_minute_into_the_first_level_shows_no_interstitial_but_the_game_over_panel()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        f.Runtime.RunSteps(3000);
        // 3000 steps are a minute of play. The interstitial was requested as usual, and the
        // default gap, not cleared in this test, keeps it off the screen.
        Assert.True(ShowAdsManager.instance!.interstitial is HouseInterstitialAd);
        c.PlayerDied();
        Assert.Null(f.Runtime.Ads.InterstitialOnScreen);
        Assert.True(c.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void Restart_loads_a_new_interstitial()
    {
        var f = new CoreFixture();
        GamePlayControler c = f.Play();
        // Kept for comparison: restarting must replace the ad object, not go on with the earlier
        // one.
        IInterstitialAd before = ShowAdsManager.instance!.interstitial!;
        c._RestartGameButton();
        Assert.NotSame(before, ShowAdsManager.instance.interstitial);
    }

    [Fact]
    public void Returning_to_the_menu_keeps_the_first_manager_and_the_copy_removes_its_own_object()
    {
        var f = new CoreFixture();
        f.Play();
        ShowAdsManager first = ShowAdsManager.instance!;
        IInterstitialAd loadedAtMenu = first.interstitial!;
        f.Controller._MenuButton();
        // The menu scene brings a manager of its own. These steps give that copy time to start,
        // find the first instance and remove its object.
        f.Runtime.RunSteps(2);

        Assert.Same(first, ShowAdsManager.instance);
        Assert.Single(f.Runtime.World.Objects, o => o.IsLive && o.GetComponent<ShowAdsManager>() != null);
        // The menu button asked for a new interstitial; the removed copy asked for nothing.
        Assert.NotSame(loadedAtMenu, first.interstitial);
    }

    [Fact]
    public void While_offline_nothing_becomes_ready()
    {
        var f = new CoreFixture();
        // Set before play begins, so that the requests made at the start already meet a missing
        // connection.
        f.Runtime.Ads.Offline = true;
        GamePlayControler c = f.Play();
        c._PauseButton();
        // Five seconds, ten times the half second after which ads are loaded in the online tests.
        f.Runtime.RunFrames(10, 0.5);

        Assert.False(ShowAdsManager.instance!.interstitial!.IsLoaded());
        Assert.False(ShowAdsManager.instance.rewardBasedVideo!.IsLoaded());
        Assert.Null(f.Runtime.Ads.VisibleBanner);
        Assert.False(c.GetComponent<ShowAd>()!.IsReady);
    }

    [Fact]
    public void The_rewarded_video_shows_only_when_loaded()
    {
        var f = new CoreFixture();
        f.Load(0);
        // Asked for before loading has finished, the video is neither shown nor remembered for
        // later; the same call shows it after the frame below.
        ShowAdsManager.instance!.ShowRewarded();
        Assert.Null(f.Runtime.Ads.RewardedOnScreen);
        f.Runtime.RunFrames(1, 0.5);
        ShowAdsManager.instance.ShowRewarded();
        Assert.Equal(GameConfig.Of(f.Runtime).RewardedUnitId, f.Runtime.Ads.RewardedOnScreen);
    }
}
