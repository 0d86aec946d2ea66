/*
 * Checks the gap between full-screen ads, which runs on a play clock apart from the loading delay.
 * The constructor gives HouseAds a delegate over _play, so a test moves play time by assigning the
 * field, while Update drives loading. With no loading delay and a gap of 240 s, a refused
 * full-screen ad points to the cap. One test uses a whole GameRuntime instead, to show which time
 * feeds that clock.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

/// <summary>The full-screen cap: one interruption per few minutes of play, counted on the play clock.</summary>
public sealed class HouseAdsCapTests
{
    /// <summary>
    /// Seconds of play, read through the delegate whenever HouseAds asks, so an assignment takes
    /// effect without an Update.
    /// </summary>
    private double _play;
    private readonly HouseAds _ads;

    public HouseAdsCapTests()
    {
        _ads = new HouseAds(() => _play) { LoadDelaySeconds = 0, FullScreenGapSeconds = 240 };
        _ads.Initialize("game", false);
    }

    /// <summary>
    /// The limit is inclusive: 239.5 is refused and 240 passes. The gap also runs from the start of
    /// play, so the first ad has to wait as well.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(60.0, false)]
    [InlineData(239.5, false)]
    [InlineData(240.0, true)]
    [InlineData(900.0, true)]
    public void An_interstitial_reports_loaded_only_after_the_gap_of_play_since_the_start(double played, bool loaded)
    {
        IInterstitialAd ad = _ads.CreateInterstitial("unit-full");
        ad.LoadAd(AdRequest.Plain);
        _play = played;
        Assert.Equal(loaded, ad.IsLoaded());
        // Show applies the cap itself, so calling it too early leaves the screen empty.
        ad.Show();
        Assert.Equal(loaded ? "unit-full" : null, _ads.InterstitialOnScreen);
    }

    [Fact]
    public void After_a_full_screen_ad_the_next_waits_a_whole_gap_and_the_placement_shares_the_cap()
    {
        _play = 300;
        Assert.True(_ads.IsReady(HouseAds.BannerPlacement));
        _ads.Show(HouseAds.BannerPlacement);
        Assert.Equal(HouseAds.BannerPlacement, _ads.InterstitialOnScreen);
        _ads.CloseInterstitial();

        IInterstitialAd ad = _ads.CreateInterstitial("unit-full");
        ad.LoadAd(AdRequest.Plain);
        // Gives the used placement an Update to refill in, so that its refusal at 539 comes from
        // the cap. The ad was shown at 300, and 300 + 240 = 540 is the first moment another may
        // appear.
        _ads.Update(0.1);
        _play = 539;
        Assert.False(ad.IsLoaded());
        Assert.False(_ads.IsReady(HouseAds.BannerPlacement));
        _ads.Show(HouseAds.BannerPlacement);
        Assert.Null(_ads.InterstitialOnScreen);

        _play = 540;
        Assert.True(ad.IsLoaded());
        Assert.True(_ads.IsReady(HouseAds.BannerPlacement));
    }

    [Fact]
    public void The_rewarded_video_the_player_asks_for_is_not_capped()
    {
        _play = 0;
        Assert.True(_ads.IsReady(HouseAds.RewardedVideoPlacement));
        _ads.Show(HouseAds.RewardedVideoPlacement);
        Assert.Equal(HouseAds.RewardedVideoPlacement, _ads.RewardedOnScreen);
    }

    [Fact]
    public void The_runtime_counts_game_time_so_a_paused_game_earns_no_ad()
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        rt.Ads.LoadDelaySeconds = 0;
        IInterstitialAd ad = rt.Ads.CreateInterstitial("unit-full");
        ad.LoadAd(AdRequest.Plain);

        // With the time scale at 0 the frames add nothing to game time, and so nothing towards the
        // gap.
        rt.Time.TimeScale = 0f;
        rt.RunFrames(600, 1.0);
        Assert.False(ad.IsLoaded());

        rt.Time.TimeScale = 1f;
        int steps = (int)(HouseAds.DefaultFullScreenGapSeconds / GameClock.FixedStep);
        // One second either side of the gap: a step is 0.02 s in single precision, not exactly.
        rt.RunSteps(steps - 50);
        Assert.False(ad.IsLoaded());
        rt.RunSteps(100);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void Each_banner_and_full_screen_ad_asks_the_game_for_its_card_once()
    {
        var asked = new List<HouseAdSlot>();
        // The running number in the body exposes extra calls: if reading a card asked the source
        // again, the full-screen card would not be "body 2".
        _ads.CardSource = slot =>
        {
            asked.Add(slot);
            return new HouseCard(slot.ToString(), "body " + asked.Count);
        };
        var banner = (HouseBannerView)_ads.CreateBanner("unit-banner", AdPosition.Top);
        Assert.Equal(new HouseCard("Banner", "body 1"), banner.Card);

        _play = 240;
        _ads.Show(HouseAds.BannerPlacement);
        Assert.Equal(new HouseCard("FullScreen", "body 2"), _ads.InterstitialCard);
        Assert.Equal([HouseAdSlot.Banner, HouseAdSlot.FullScreen], asked);
        _ads.CloseInterstitial();
        Assert.Null(_ads.InterstitialCard);
    }
}
