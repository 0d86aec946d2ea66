/*
 * Drives HouseAds through time by calling Update with seconds, at its default loading delay of 1.5
 * s unless a test sets it to 0. Interstitials, banners and the rewarded video load after an
 * explicit LoadAd, whereas the two placements load by themselves once Initialize has run. Tests
 * read the result from InterstitialOnScreen, VisibleBanner and RewardedOnScreen. Showing an
 * interstitial, the rewarded video or a placement uses it up, while a banner stays loaded.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class HouseAdsTests
{
    private readonly HouseAds _ads = new();

    [Fact]
    public void Interstitial_loads_after_the_delay_and_is_used_up_by_showing()
    {
        IInterstitialAd ad = _ads.CreateInterstitial("unit-full");
        ad.LoadAd(AdRequest.Plain);

        // 1.4 s falls just short of the delay, so Show must do nothing; the next 0.1 s completes
        // it.
        _ads.Update(1.4);
        Assert.False(ad.IsLoaded());
        ad.Show();
        Assert.Null(_ads.InterstitialOnScreen);

        _ads.Update(0.1);
        Assert.True(ad.IsLoaded());
        ad.Show();
        Assert.Equal("unit-full", _ads.InterstitialOnScreen);
        Assert.False(ad.IsLoaded());

        _ads.CloseInterstitial();
        // Closing does not make the ad usable again: it was spent when shown, and this Show finds
        // nothing loaded.
        ad.Show();
        Assert.Null(_ads.InterstitialOnScreen);
    }

    [Fact]
    public void Banner_shown_before_it_loads_appears_once_loaded_and_hides()
    {
        IBannerView banner = _ads.CreateBanner("unit-banner", AdPosition.Top);
        banner.LoadAd(new AdRequestBuilder().AddTestDevice(AdRequest.SimulatorDevice).AddTestDevice("0123abcd").Build());
        // Show before loading is remembered, so the banner appears by itself at 1.5 s without a
        // second call.
        banner.Show();

        _ads.Update(1.0);
        Assert.Null(_ads.VisibleBanner);

        _ads.Update(0.5);
        Assert.Same(banner, _ads.VisibleBanner);
        Assert.Equal(["SIMULATOR", "0123abcd"], _ads.VisibleBanner!.LastRequest!.TestDevices);

        banner.Hide();
        Assert.Null(_ads.VisibleBanner);
        Assert.True(banner.IsLoaded);
    }

    [Fact]
    public void Only_the_newest_banner_view_is_drawn()
    {
        IBannerView first = _ads.CreateBanner("unit-banner", AdPosition.Top);
        first.LoadAd(AdRequest.Plain);
        first.Show();
        _ads.Update(2.0);
        Assert.Same(first, _ads.VisibleBanner);

        IBannerView second = _ads.CreateBanner("unit-banner", AdPosition.Top);
        // Creating a second view takes the first off the screen at once, even though the second
        // has not loaded yet.
        Assert.Null(_ads.VisibleBanner);
        second.LoadAd(AdRequest.Plain);
        second.Show();
        _ads.Update(2.0);
        Assert.Same(second, _ads.VisibleBanner);

        // Calls on the replaced view no longer reach the screen: hiding it leaves the second in
        // place, and showing it later does not bring it back.
        first.Hide();
        Assert.Same(second, _ads.VisibleBanner);
        second.Hide();
        first.Show();
        Assert.Null(_ads.VisibleBanner);
    }

    [Fact]
    public void Rewarded_card_counts_as_watched_after_its_full_time()
    {
        var completed = new List<string>();
        _ads.RewardedCompleted += completed.Add;
        // Nothing has been loaded yet, so this Show is ignored.
        _ads.RewardedVideo.Show();
        Assert.Null(_ads.RewardedOnScreen);

        _ads.RewardedVideo.LoadAd(AdRequest.Plain, "unit-reward");
        _ads.Update(1.5);
        _ads.RewardedVideo.Show();
        Assert.Equal("unit-reward", _ads.RewardedOnScreen);
        Assert.False(_ads.RewardedVideo.IsLoaded());

        // The card runs for 3 s, so 2.9 is not enough. The Update that reaches 3.0 clears the
        // screen, raises RewardedCompleted with the unit and adds to the count.
        _ads.Update(2.9);
        Assert.Empty(completed);
        _ads.Update(0.1);

        Assert.Null(_ads.RewardedOnScreen);
        Assert.Equal(["unit-reward"], completed);
        Assert.Equal(1, _ads.CompletedRewardedViews);
    }

    [Fact]
    public void Rewarded_card_closed_early_is_not_counted()
    {
        _ads.LoadDelaySeconds = 0;
        _ads.RewardedVideo.LoadAd(AdRequest.Plain, "unit-reward");
        Assert.True(_ads.RewardedVideo.IsLoaded());
        _ads.RewardedVideo.Show();

        _ads.CloseRewarded();
        // Five seconds is longer than the card runs, so a count of 0 shows that closing ended the
        // view and not that it was still running.
        _ads.Update(5.0);

        Assert.Null(_ads.RewardedOnScreen);
        Assert.Equal(0, _ads.CompletedRewardedViews);
    }

    [Fact]
    public void Offline_nothing_loads_and_loaded_ads_are_dropped()
    {
        // Three ads meet the loss of the network at different stages: "a" has loaded, "b" is still
        // loading and "c" is requested while offline. None may be loaded afterwards.
        IInterstitialAd loaded = _ads.CreateInterstitial("a");
        loaded.LoadAd(AdRequest.Plain);
        _ads.Update(2.0);
        IInterstitialAd loading = _ads.CreateInterstitial("b");
        loading.LoadAd(AdRequest.Plain);
        // Placements need this call before they can load, so the refusal below is down to Offline
        // and not to missing setup.
        _ads.Initialize("1234567", testMode: false);

        _ads.Offline = true;
        IInterstitialAd requestedOffline = _ads.CreateInterstitial("c");
        requestedOffline.LoadAd(AdRequest.Plain);
        _ads.Update(10.0);

        Assert.False(loaded.IsLoaded());
        Assert.False(loading.IsLoaded());
        Assert.False(requestedOffline.IsLoaded());
        Assert.False(_ads.IsReady(HouseAds.RewardedVideoPlacement));

        // Back online, a dropped load needs a new request, as after a failed one.
        _ads.Offline = false;
        _ads.Update(2.0);
        Assert.False(loaded.IsLoaded());
        loaded.LoadAd(AdRequest.Plain);
        _ads.Update(2.0);
        Assert.True(loaded.IsLoaded());
    }

    [Fact]
    public void Disabled_ads_never_load_and_leave_the_screen()
    {
        _ads.LoadDelaySeconds = 0;
        _ads.RewardedVideo.LoadAd(AdRequest.Plain, "r");
        // With no delay the video is on screen before ads are disabled, so the null below means
        // that it was taken down.
        _ads.RewardedVideo.Show();

        _ads.Enabled = false;
        IBannerView banner = _ads.CreateBanner("b", AdPosition.Top);
        banner.LoadAd(AdRequest.Plain);
        banner.Show();
        _ads.Update(5.0);

        Assert.Null(_ads.RewardedOnScreen);
        Assert.Null(_ads.VisibleBanner);
        Assert.False(banner.IsLoaded);
    }

    [Fact]
    public void Placements_become_ready_only_after_initialisation_and_the_delay()
    {
        // Time before Initialize does not count: despite these 5 s the placements still need the
        // full 1.5 s after it.
        _ads.Update(5.0);
        Assert.False(_ads.IsReady(HouseAds.RewardedVideoPlacement));

        _ads.Initialize("1234567", testMode: false);
        _ads.Update(1.4);
        Assert.False(_ads.IsReady(HouseAds.BannerPlacement));

        _ads.Update(0.1);
        Assert.True(_ads.IsReady(HouseAds.RewardedVideoPlacement));
        Assert.True(_ads.IsReady(HouseAds.BannerPlacement));
        Assert.False(_ads.IsReady("somethingElse"));
        Assert.Equal("1234567", _ads.GameId);
    }

    [Fact]
    public void Shown_placement_is_used_up_and_refills_by_itself()
    {
        _ads.Initialize("1234567", testMode: false);
        _ads.Update(1.5);

        // The rewarded video and the full-screen ad have separate places, so both can be on screen
        // together.
        _ads.Show(HouseAds.RewardedVideoPlacement);
        _ads.Show(HouseAds.BannerPlacement);

        Assert.Equal(HouseAds.RewardedVideoPlacement, _ads.RewardedOnScreen);
        Assert.Equal(HouseAds.BannerPlacement, _ads.InterstitialOnScreen);
        Assert.False(_ads.IsReady(HouseAds.RewardedVideoPlacement));
        Assert.False(_ads.IsReady(HouseAds.BannerPlacement));

        _ads.Update(0.1); // the refill starts here and takes the full delay
        // The 0.1 s of the Update that starts the refill is not credited to it, so these 1.4 s are
        // still short and the next 0.1 s completes the 1.5.
        _ads.Update(1.4);
        Assert.False(_ads.IsReady(HouseAds.BannerPlacement));
        _ads.Update(0.1);
        Assert.True(_ads.IsReady(HouseAds.BannerPlacement));
    }

    [Fact]
    public void Showing_a_placement_that_is_not_ready_does_nothing()
    {
        _ads.Initialize("1234567", testMode: false);

        // No time has passed since Initialize, so the known placement is still loading; it is
        // ignored just as the unknown name is.
        _ads.Show(HouseAds.RewardedVideoPlacement);
        _ads.Show("unknown");

        Assert.Null(_ads.RewardedOnScreen);
        Assert.Null(_ads.InterstitialOnScreen);
    }
}
