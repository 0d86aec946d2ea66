using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Flow;

/// <summary>
/// The shop's purchases and rewards. The stored high score is the currency; every counter lives in
/// the settings store, so what is bought here is what the next level starts with. The share reward
/// is bound to a share that reached the clipboard, and is granted once per opening of the shop:
/// otherwise every click of a share button would print ammunition.
/// </summary>
public sealed class GamePlayControler2 : Behaviour
{
    public const string ShareNote = "Share to Add more 50 Rocket and 50 Bomb";
    public const string NotConnectedNote = "Not Connected Internet";

    public static GamePlayControler2? instance => GameRuntime.Current.Instances.Get<GamePlayControler2>();

    public int a;
    public Text? BestScoreText;
    public Text? NoteShare;

    private ShowAd? _showAd;

    /// <summary>True once a share has been rewarded since the shop was last opened.</summary>
    public bool ShareRewardTaken { get; private set; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start()
    {
        _showAd = GetComponent<ShowAd>();
        if (NoteShare != null) NoteShare.Value = ShareNote;
    }

    protected override void Update()
    {
        a = Runtime.Settings.GetInt(gamemanagerr.HIGH_SCORE);
        if (BestScoreText != null) BestScoreText.Value = a.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The integer each button passes has no effect; the scene's buttons pass 0.
    public void _BuyBomb10(int value)
    {
        RefreshBanner();
        Add("TotBomb", 100);
        Runtime.Settings.SetInt(gamemanagerr.HIGH_SCORE, a - 10);
    }

    public void _BuyRocket3(int value)
    {
        RefreshBanner();
        Add("Totfire", 100);
        Runtime.Settings.SetInt(gamemanagerr.HIGH_SCORE, a - 3);
    }

    public void _BuyRocketAI(int value)
    {
        RefreshBanner();
        Add("TotAIM", 80);
        Runtime.Settings.SetInt(gamemanagerr.HIGH_SCORE, a - 30);
    }

    // Video rewards are granted at the call, whether or not a video could be shown.
    public void _HaveBomb10(int value)
    {
        _showAd?.ShowAds();
        Add("TotBomb", 50);
    }

    public void _HaveRocket3(int value)
    {
        _showAd?.ShowAds();
        Add("Totfire", 50);
    }

    public void _HaveRocketAI(int value)
    {
        ShowAdsManager.instance?.ShowRewarded();
        Add("TotAIM", 40);
        ControlShopPannel.instance?._OKButton();
    }

    public void _ShareBuyBomb5(int value)
    {
        if (!ShareAllowed()) return;
        RefreshBanner();
        Add("TotBomb", 50);
        ShareRewardTaken = true;
    }

    public void _ShareBuyRocket5(int value)
    {
        if (!ShareAllowed()) return;
        RefreshBanner();
        Add("Totfire", 50);
        ShareRewardTaken = true;
    }

    /// <summary>The shop has been opened: this visit may reward one share.</summary>
    public void BeginShopVisit() => ShareRewardTaken = false;

    // The placement service's readiness doubles as the sign that the player is online.
    private bool ShareAllowed()
    {
        if (ShareRewardTaken) return false;
        if (ShowAd.instance is { IsReady: true }) return true;
        if (NoteShare != null) NoteShare.Value = NotConnectedNote;
        return false;
    }

    private void Add(string key, int amount) => Runtime.Settings.SetInt(key, Runtime.Settings.GetInt(key) + amount);

    private static void RefreshBanner()
    {
        ShowAdsManager.instance?.HideBanner();
        ShowAdsManager.instance?.LoadBannerAdmod();
        ShowAdsManager.instance?.ShowBanner();
    }
}
