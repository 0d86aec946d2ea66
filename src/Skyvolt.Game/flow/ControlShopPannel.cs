using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Flow;

/// <summary>
/// Opens and closes the shop over the menu with its own music, and every frame enables each buy
/// button only while its price is covered and each video button only while its ad can come.
/// </summary>
public sealed class ControlShopPannel : Behaviour
{
    public const string OnlineNote = "Internet Access";
    public const string OfflineNote = "Add more than Rocket and Bomb On Shop";

    public static ControlShopPannel? instance => GameRuntime.Current.Instances.Get<ControlShopPannel>();

    public GameObject? ShopPanel;
    public Button? BuyBomb;
    public Button? BuyRocket;
    public Button? BuyRocketAI;
    public Button? BuyBomb1;
    public Button? BuyRocket1;
    public Button? BuyRocketAI1;

    /// <summary>The share buttons; they rest once this visit's share reward has been taken.</summary>
    public Button? ShareRocket;
    public Button? ShareBomb;
    public Text? NotificationNetWork;
    public SoundManagerSetting? SoundManagerSetting;
    public StopMusicGround? StopMusicGround;

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start()
    {
        SoundManagerSetting = Find(ObjectNames.SoundManagerSetting)?.GetComponent<SoundManagerSetting>();
        StopMusicGround = Find(ObjectNames.MusicGroundMainMenu)?.GetComponent<StopMusicGround>();
    }

    protected override void Update()
    {
        int highScore = Runtime.Settings.GetInt(gamemanagerr.HIGH_SCORE);
        // The thresholds are the prices, so the buttons never take the high score below 0.
        SetInteractable(BuyBomb, highScore >= 10);
        SetInteractable(BuyRocket, highScore >= 3);
        SetInteractable(BuyRocketAI, highScore >= 30);
        bool adReady = ShowAd.instance is { IsReady: true };
        if (adReady)
        {
            if (NotificationNetWork != null) NotificationNetWork.Value = OnlineNote;
            SetInteractable(BuyBomb1, true);
            SetInteractable(BuyRocket1, true);
        }
        SetInteractable(BuyRocketAI1, CheckInternet.instance is { Net: true });
        if (!adReady)
        {
            if (NotificationNetWork != null) NotificationNetWork.Value = OfflineNote;
            SetInteractable(BuyBomb1, false);
            SetInteractable(BuyRocket1, false);
        }
        bool shareOpen = GamePlayControler2.instance is not { ShareRewardTaken: true };
        SetInteractable(ShareRocket, shareOpen);
        SetInteractable(ShareBomb, shareOpen);
    }

    public void _ShopButton()
    {
        ShowAdsManager.instance?.HideBanner();
        ShowAdsManager.instance?.LoadBannerAdmod();
        ShowAdsManager.instance?.ShowBanner();
        ShowAdsManager.instance?.RequestRewardBasedVideo();
        GamePlayControler2.instance?.BeginShopVisit();
        ShopPanel?.SetActive(true);
        SoundManagerSetting?.SounGround();
        StopMusicGround?.StopMusic();
    }

    public void _OKButton()
    {
        ShowAdsManager.instance?.HideBanner();
        ShopPanel?.SetActive(false);
        StopMusicGround?.PlayAgain();
        SoundManagerSetting?.Stop();
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button != null) button.interactable = value;
    }
}
