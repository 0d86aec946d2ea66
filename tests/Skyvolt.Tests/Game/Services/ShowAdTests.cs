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
        f.Runtime.RunFrames(2, 0.5);
        Assert.True(ad.IsReady);
    }

    [Fact]
    public void IsReady_holds_when_only_the_banner_placement_is_ready_although_ShowAds_then_shows_nothing()
    {
        var f = new CoreFixture();
        f.Play();
        ShowAd ad = ShowAd.instance!;
        f.Runtime.RunFrames(2, 0.5);
        ad.ShowAds();
        f.Runtime.Ads.CloseRewarded();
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
        f.Play();
        f.Runtime.RunFrames(2, 0.5);
        f.Controller._PauseButton();
        Assert.Equal(HouseAds.BannerPlacement, f.Runtime.Ads.InterstitialOnScreen);
    }
}
