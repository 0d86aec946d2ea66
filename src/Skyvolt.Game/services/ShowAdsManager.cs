using Skyvolt.Engine;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Services;

/// <summary>
/// The manager of the unit ad service (banner, interstitial, rewarded video). The main menu's copy
/// lives across scenes; a later copy removes its own object. Every call is fire-and-forget: a
/// show that finds nothing loaded does nothing, and no ad event is listened to.
/// </summary>
public sealed class ShowAdsManager : Behaviour
{
    public static ShowAdsManager? instance => GameRuntime.Current.Instances.Get<ShowAdsManager>();

    /// <summary>Banner ad unit; null takes the configured one.</summary>
    public string? idAdMobBanner;

    /// <summary>Shows the configured interstitial unit; loads always use the configured one.</summary>
    public string? idAdMobInterstitial;

    /// <summary>Shows the configured rewarded-video unit; loads always use the configured one.</summary>
    public string? IdRewarded;

    /// <summary>The device that receives test banners; null takes the configured one.</summary>
    public string? testDeviceId;

    private GameConfig? _config;

    /// <summary>The newest banner; every <see cref="LoadBannerAdmod"/> replaces it.</summary>
    public IBannerView? bannerView { get; private set; }

    /// <summary>The newest interstitial; every <see cref="LoadFullAdmob"/> replaces it.</summary>
    public IInterstitialAd? interstitial { get; private set; }

    public IRewardedVideo? rewardBasedVideo { get; private set; }

    private IUnitAdService Service => Runtime.Ads;

    private GameConfig Config => _config ??= GameConfig.Of(Runtime);

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(GameObject);
            return;
        }
        Runtime.Instances.Set(this);
        Runtime.DontDestroyOnLoad(GameObject);
        idAdMobBanner ??= Config.BannerUnitId;
        idAdMobInterstitial ??= Config.InterstitialUnitId;
        IdRewarded ??= Config.RewardedUnitId;
        testDeviceId ??= Config.TestDeviceId;
    }

    protected override void Start()
    {
        // A copy on its way out must not start the service a second time.
        if (instance != this) return;
        Service.Initialize(Config.UnitAppId);
        // The local service draws its own cards; they come from the game as it stands.
        Runtime.Ads.CardSource = _ => HouseCards.For(Runtime);
        rewardBasedVideo = Service.RewardedVideo;
        RequestRewardBasedVideo();
        LoadFullAdmob();
    }

    public void LoadBannerAdmod()
    {
        bannerView = Service.CreateBanner(idAdMobBanner ?? Config.BannerUnitId, AdPosition.Top);
        AdRequest request = new AdRequestBuilder()
            .AddTestDevice(AdRequest.SimulatorDevice)
            .AddTestDevice(testDeviceId ?? Config.TestDeviceId)
            .Build();
        bannerView.LoadAd(request);
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void LoadFullAdmob()
    {
        interstitial = Service.CreateInterstitial(Config.InterstitialUnitId);
        interstitial.LoadAd(AdRequest.Plain);
    }

    public void ShowFullAdmod()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }

    public void RequestRewardBasedVideo()
    {
        rewardBasedVideo ??= Service.RewardedVideo;
        rewardBasedVideo.LoadAd(AdRequest.Plain, Config.RewardedUnitId);
    }

    public void ShowRewarded()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded()) rewardBasedVideo.Show();
    }
}
