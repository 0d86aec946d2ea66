using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Services;

/// <summary>
/// The scene's manager of the placement ad service. <see cref="IsReady"/> doubles as the shop's
/// sign of being online: it is true while either placement has an ad waiting.
/// </summary>
public sealed class ShowAd : Behaviour
{
    public static ShowAd? instance => GameRuntime.Current.Instances.Get<ShowAd>();

    /// <summary>The placement service's game identifier; null takes the configured one.</summary>
    public string? store_id;
    public string rewardedvideo_ad = "rewardedVideo";
    public string banner_ad = "BannerAds";
    public bool IsReady;

    private IPlacementAdService Service => Runtime.Ads;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        store_id ??= GameConfig.Of(Runtime).PlacementGameId;
    }

    protected override void Start() => Service.Initialize(store_id ?? GameConfig.Of(Runtime).PlacementGameId, false);

    protected override void Update() =>
        IsReady = Service.IsReady(rewardedvideo_ad) || Service.IsReady(banner_ad);

    public void ShowAds()
    {
        if (Service.IsReady(rewardedvideo_ad)) Service.Show(rewardedvideo_ad);
    }

    public void ShowAdsBanner()
    {
        if (Service.IsReady(banner_ad)) Service.Show(banner_ad);
    }
}
