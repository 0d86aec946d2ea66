using Skyvolt.Engine;

namespace Skyvolt.Game.Services;

/// <summary>The manager of the unit ad service (banner, interstitial, rewarded video); lives across scenes.</summary>
public sealed class ShowAdsManager : Behaviour
{
    public static ShowAdsManager? instance => GameRuntime.Current.Instances.Get<ShowAdsManager>();

    public void LoadBannerAdmod() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void LoadFullAdmob() { }
    public void ShowFullAdmod() { }
    public void RequestRewardBasedVideo() { }
    public void ShowRewarded() { }
}
