/*
 * Checks when the placement ads are ready and when a pause may show one full-screen. Tests build a
 * core fixture, let the loading time pass with a few long frames, then pause or ask for an ad and
 * read what the ad service has on screen. A minimum gap of play time also holds back full-screen
 * ads, so tests about the flow must clear it before they start playing.
 */
using Skyvolt.Engine.Services;
using Skyvolt.Game.Services;
using Skyvolt.Tests.Game.Core;

namespace Skyvolt.Tests.Game.Services;

public sealed class ShowAdTests
{
    [Fact]
    public void Start_initialises_the_placement_service_with_the_game_id_and_test_mode_off()
    {
        var f = new CoreFixture();
        f.Play();
        Assert.Equal(GameConfig.Of(f.Runtime).PlacementGameId, f.Runtime.Ads.GameId);
        Assert.False(f.Runtime.Ads.TestMode);
        Assert.Same(f.Controller.GetComponent<ShowAd>(), ShowAd.instance);
    }

    [Fact]
    public void IsReady_starts_false_and_turns_true_once_a_placement_has_loaded()
    {
        var f = new CoreFixture();
        f.Play();
        ShowAd ad = ShowAd.instance!;
        Assert.False(ad.IsReady);
        // Two frames of half a second give the placements a second to load; right after the start
        // nothing is ready yet.
        f.Runtime.RunFrames(2, 0.5);
        Assert.True(ad.IsReady);
    }

    [Fact]
    public void IsReady_holds_when_only_the_banner_placement_is_ready_although_ShowAds_then_shows_nothing()
    {
        var f = new CoreFixture();
        PastTheFullScreenGap(f);
        f.Play();
        ShowAd ad = ShowAd.instance!;
        f.Runtime.RunFrames(2, 0.5);
        ad.ShowAds();
        f.Runtime.Ads.CloseRewarded();
        // The closed rewarded video has to load again, and a frame of 0.01 seconds is too short
        // for that, so only the banner placement stays ready.
        f.Runtime.RunFrames(1, 0.01);

        Assert.False(f.Runtime.Ads.IsReady(HouseAds.RewardedVideoPlacement));
        Assert.True(ad.IsReady);
        ad.ShowAds();
        Assert.Null(f.Runtime.Ads.RewardedOnScreen);
    }

    [Fact]
    public void The_pause_shows_the_banner_placement_when_it_is_ready()
    {
        var f = new CoreFixture();
        PastTheFullScreenGap(f);
        f.Play();
        f.Runtime.RunFrames(2, 0.5);
        f.Controller._PauseButton();
        Assert.Equal(HouseAds.BannerPlacement, f.Runtime.Ads.InterstitialOnScreen);
    }

    [Fact]
    public void A_pause_a_minute_into_the_game_shows_no_full_screen_ad_but_the_pause_panel()
    {
        var f = new CoreFixture();
        f.Play();
        // At 0.02 seconds a step, 3000 steps are 60 seconds of play, less than the default gap,
        // which this test leaves in force.
        f.Runtime.RunSteps(3000);
        f.Controller._PauseButton();
        Assert.Null(f.Runtime.Ads.InterstitialOnScreen);
        Assert.True(f.Controller.pausePanel!.ActiveSelf);
    }

    [Fact]
    public void Pausing_again_soon_after_a_full_screen_ad_shows_none_until_minutes_of_play_have_passed()
    {
        var f = new CoreFixture();
        PastTheFullScreenGap(f, 240);
        f.Play();
        f.Runtime.RunFrames(2, 0.5);
        f.Controller._PauseButton();
        Assert.Equal(HouseAds.BannerPlacement, f.Runtime.Ads.InterstitialOnScreen);
        f.Runtime.Ads.CloseInterstitial();
        f.Controller._ResumeGame();

        f.Runtime.RunSteps(50 * 60);
        f.Controller._PauseButton();
        Assert.Null(f.Runtime.Ads.InterstitialOnScreen);
        f.Controller._ResumeGame();

        // The 60 seconds above and these 181 make 241 seconds since the ad, just over the gap of
        // 240.
        f.Runtime.RunSteps(50 * 181);
        f.Controller._PauseButton();
        Assert.Equal(HouseAds.BannerPlacement, f.Runtime.Ads.InterstitialOnScreen);
    }

    /// <summary>
    /// Lets the full-screen cap's first gap pass at once (a gap of 0), or, with a length, pretends
    /// that much play went before: these tests are about the pause's ad flow, not the cap.
    /// </summary>
    internal static void PastTheFullScreenGap(CoreFixture f, double gapSeconds = 0)
    {
        f.Runtime.Ads.FullScreenGapSeconds = gapSeconds;
        // For 240 seconds this runs 240 / 0.02 = 12000 steps and 50 more, one second to spare, so
        // the clock is clearly past the gap and not on its edge.
        if (gapSeconds > 0) f.Runtime.RunSteps((int)(gapSeconds / 0.02) + 50);
    }
}
