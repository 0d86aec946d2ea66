namespace Skyvolt.Engine.Services;

/// <summary>An ad service that addresses every ad by an ad unit id.</summary>
public interface IUnitAdService
{
    /// <summary>Starts the service for the application.</summary>
    void Initialize(string appId);

    /// <summary>A new banner view for an ad unit; only the newest one created is drawn.</summary>
    IBannerView CreateBanner(string unitId, AdPosition position);

    /// <summary>A new interstitial for an ad unit.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The service's shared rewarded-video object (always the same one).</summary>
    IRewardedVideo RewardedVideo { get; }
}
