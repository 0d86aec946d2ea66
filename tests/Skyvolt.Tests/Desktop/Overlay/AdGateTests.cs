/*
 * Checks what AdGate takes from the player's input while an ad from HouseAds is up. Each test
 * brings an ad on screen, passes one click position or Esc press to AdGate.Apply, then looks both
 * at the returned outcome and at whether the ad is still showing.
 */
using System.Numerics;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Desktop.Overlay;

public sealed class AdGateTests
{
    private static readonly Vector2 OnClose = new(AdLayout.InterstitialClose.X + 30, AdLayout.InterstitialClose.Y + 30);
    /// <summary>
    /// With no load delay, one short Update is enough to finish a load.
    /// </summary>
    private readonly HouseAds _ads = new() { LoadDelaySeconds = 0 };

    /// <summary>
    /// The order matters: LoadAd starts the load, Update completes it, and only then can Show put
    /// the ad up. The closing assertion keeps a test from passing with no ad on screen.
    /// </summary>
    private void ShowInterstitial()
    {
        IInterstitialAd ad = _ads.CreateInterstitial("unit");
        ad.LoadAd(AdRequest.Plain);
        _ads.Update(0.01);
        ad.Show();
        Assert.NotNull(_ads.InterstitialOnScreen);
    }

    [Fact]
    public void Without_an_ad_nothing_is_taken()
    {
        // The default outcome neither blocks pointers nor swallows Esc, even with both a click and
        // Esc given.
        Assert.Equal(default, AdGate.Apply(_ads, OnClose, escapePressed: true));
    }

    [Fact]
    public void A_click_on_the_close_control_closes_the_full_screen_ad_and_reaches_nothing_below()
    {
        ShowInterstitial();

        AdInputOutcome outcome = AdGate.Apply(_ads, OnClose, escapePressed: false);

        Assert.Null(_ads.InterstitialOnScreen);
        Assert.True(outcome.BlockPointers);
    }

    [Fact]
    public void A_click_elsewhere_keeps_the_ad_and_is_caught()
    {
        ShowInterstitial();

        AdInputOutcome outcome = AdGate.Apply(_ads, new Vector2(640, 360), escapePressed: false);

        Assert.NotNull(_ads.InterstitialOnScreen);
        Assert.True(outcome.BlockPointers);
    }

    [Fact]
    public void Esc_closes_the_full_screen_ad_and_is_kept_from_the_game()
    {
        ShowInterstitial();

        // A null position stands for a frame without a click, so Esc alone must close the ad.
        AdInputOutcome outcome = AdGate.Apply(_ads, null, escapePressed: true);

        Assert.Null(_ads.InterstitialOnScreen);
        Assert.True(outcome.SwallowEscape);
    }

    [Fact]
    public void The_rewarded_card_catches_pointers_but_leaves_esc_to_the_game()
    {
        _ads.RewardedVideo.LoadAd(AdRequest.Plain, "reward");
        _ads.Update(0.01);
        _ads.RewardedVideo.Show();
        Assert.NotNull(_ads.RewardedOnScreen);

        // Sends the two inputs that close a full-screen ad, together; the rewarded card must
        // survive both.
        AdInputOutcome outcome = AdGate.Apply(_ads, OnClose, escapePressed: true);

        Assert.Equal(new AdInputOutcome(BlockPointers: true, SwallowEscape: false), outcome);
        Assert.NotNull(_ads.RewardedOnScreen);
    }
}
