namespace Skyvolt.Engine.Services;

/// <summary>
/// Local "house ads" behind both ad services: nothing leaves the machine, the game draws
/// the ads itself from the state here (banner strip, full-screen interstitial with a close
/// control, a short rewarded card). Loads take <see cref="LoadDelaySeconds"/> of real time,
/// advanced by <see cref="Update"/>, so ads keep loading while the game is paused.
/// Like a well-run ad service it caps how often a full-screen ad may interrupt: the interstitial
/// and the "BannerAds" placement report nothing loaded until <see cref="FullScreenGapSeconds"/> of
/// play have passed since the last one (or since the run began). Play is counted on the clock
/// given at construction, the runtime's game time, which stands still while the game is paused.
/// </summary>
public sealed class HouseAds : IUnitAdService, IPlacementAdService
{
    /// <summary>Placement of the placement service's rewarded video.</summary>
    public const string RewardedVideoPlacement = "rewardedVideo";

    /// <summary>Placement of the placement service's pause-screen ad.</summary>
    public const string BannerPlacement = "BannerAds";

    /// <summary>Real seconds a load takes unless set otherwise.</summary>
    public const double DefaultLoadDelaySeconds = 1.5;

    /// <summary>Real seconds a rewarded card stays up before it counts as watched.</summary>
    public const double RewardedCardSeconds = 3.0;

    /// <summary>Seconds of play between two full-screen ads unless set otherwise: a few minutes, as real services cap them.</summary>
    public const double DefaultFullScreenGapSeconds = 240.0;

    private readonly List<HouseAdLoad> _pending = [];
    private readonly HousePlacements _placements;
    private readonly HouseRewardedVideo _rewardedVideo;
    private readonly Func<double>? _playSeconds;
    private HouseBannerView? _newestBanner;
    private bool _offline;
    private bool _enabled = true;
    private double _lastFullScreenAt;

    /// <summary>Creates the house ads, online and enabled, with nothing loaded.</summary>
    /// <param name="playSeconds">
    /// The play clock the full-screen cap counts on (seconds, never going back). Without one there
    /// is no play to count and no cap applies: a bare service for trying out loads.
    /// </param>
    public HouseAds(Func<double>? playSeconds = null)
    {
        _playSeconds = playSeconds;
        _lastFullScreenAt = playSeconds?.Invoke() ?? 0;
        _rewardedVideo = new HouseRewardedVideo(this);
        _placements = new HousePlacements(this);
    }

    /// <summary>Seconds of play that must pass after a full-screen ad (and after the start) before the next may show.</summary>
    public double FullScreenGapSeconds { get; set; } = DefaultFullScreenGapSeconds;

    /// <summary>
    /// Fills each banner and full-screen ad with a card; the game sets it. Asked once per banner
    /// view (when its card is first read) and once per full-screen ad as it opens, so what is on
    /// screen does not change under the player.
    /// </summary>
    public Func<HouseAdSlot, HouseCard?>? CardSource { get; set; }

    /// <summary>The card of the full-screen ad on screen; null when none is, or the game gave none.</summary>
    public HouseCard? InterstitialCard { get; private set; }

    /// <summary>Raised with the ad unit or placement when a rewarded card has run its full time.</summary>
    public event Action<string>? RewardedCompleted;

    /// <summary>Real seconds from a load request to a loaded ad; 0 or less loads at once.</summary>
    public double LoadDelaySeconds { get; set; } = DefaultLoadDelaySeconds;

    /// <summary>
    /// Simulates a lost connection: while true nothing loads, and whatever was loaded or
    /// loading is dropped, as a real service's cache would be after failed requests.
    /// </summary>
    public bool Offline
    {
        get => _offline;
        set
        {
            if (value && !_offline)
            {
                DropAllLoads();
            }

            _offline = value;
        }
    }

    /// <summary>Ads switched on; switching off drops every load and closes what is on screen.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (!value && _enabled)
            {
                DropAllLoads();
                CloseInterstitial();
                RewardedOnScreen = null;
            }

            _enabled = value;
        }
    }

    /// <summary>Application id given to the unit service; null before <see cref="Initialize(string)"/>.</summary>
    public string? AppId { get; private set; }

    /// <summary>Game id given to the placement service; null before it was initialised.</summary>
    public string? GameId { get; private set; }

    /// <summary>Test mode asked for by the placement service's initialisation.</summary>
    public bool TestMode { get; private set; }

    /// <summary>The banner to draw: the newest banner view, while it is shown and loaded; else null.</summary>
    public HouseBannerView? VisibleBanner => _newestBanner is { IsVisible: true } banner ? banner : null;

    /// <summary>Ad unit or placement of the full-screen ad on screen; null when none is.</summary>
    public string? InterstitialOnScreen { get; private set; }

    /// <summary>Ad unit or placement of the rewarded card on screen; null when none is.</summary>
    public string? RewardedOnScreen { get; private set; }

    /// <summary>Real seconds until the rewarded card on screen closes by itself.</summary>
    public double RewardedSecondsLeft { get; private set; }

    /// <summary>Rewarded cards that ran their full time.</summary>
    public int CompletedRewardedViews { get; private set; }

    /// <inheritdoc/>
    public IRewardedVideo RewardedVideo => _rewardedVideo;

    internal int Epoch { get; private set; }

    internal bool CanLoad => _enabled && !_offline;

    /// <summary>Whether enough play has passed since the last full-screen ad for another one.</summary>
    internal bool FullScreenDue =>
        _playSeconds is null || _playSeconds() - _lastFullScreenAt >= FullScreenGapSeconds - HouseAdLoad.TimeTolerance;

    /// <inheritdoc/>
    public void Initialize(string appId) => AppId = appId;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        _placements.Initialize();
    }

    /// <inheritdoc/>
    public IBannerView CreateBanner(string unitId, AdPosition position)
    {
        _newestBanner = new HouseBannerView(this, unitId, position);
        return _newestBanner;
    }

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this, unitId);

    /// <inheritdoc/>
    public bool IsReady(string placement) =>
        (placement != BannerPlacement || FullScreenDue) && _placements.IsReady(placement);

    /// <inheritdoc/>
    public void Show(string placement)
    {
        if (!IsReady(placement) || !_placements.TryConsume(placement))
        {
            return;
        }

        if (placement == RewardedVideoPlacement)
        {
            OpenRewarded(placement);
        }
        else
        {
            OpenInterstitial(placement);
        }
    }

    /// <summary>Advances loads and the rewarded card by real (unscaled) seconds.</summary>
    public void Update(double realSeconds)
    {
        if (!(realSeconds > 0))
        {
            return;
        }

        // A plain loop: a lambda capturing the frame length would allocate every frame.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Advance(realSeconds)) _pending.RemoveAt(i);
        }
        _placements.Refill();

        if (RewardedOnScreen is { } source)
        {
            RewardedSecondsLeft -= realSeconds;
            if (RewardedSecondsLeft <= HouseAdLoad.TimeTolerance)
            {
                RewardedOnScreen = null;
                RewardedSecondsLeft = 0;
                CompletedRewardedViews++;
                RewardedCompleted?.Invoke(source);
            }
        }
    }

    /// <summary>The player closed the full-screen ad.</summary>
    public void CloseInterstitial()
    {
        InterstitialOnScreen = null;
        InterstitialCard = null;
    }

    /// <summary>The player closed the rewarded card early; it does not count as watched.</summary>
    public void CloseRewarded()
    {
        RewardedOnScreen = null;
        RewardedSecondsLeft = 0;
    }

    internal void Track(HouseAdLoad load) => _pending.Add(load);

    internal void OpenInterstitial(string source)
    {
        if (_enabled)
        {
            InterstitialOnScreen = source;
            InterstitialCard = CardSource?.Invoke(HouseAdSlot.FullScreen);
            // The gap runs from this showing: the player has just been interrupted.
            _lastFullScreenAt = _playSeconds?.Invoke() ?? 0;
        }
    }

    internal void OpenRewarded(string source)
    {
        if (_enabled)
        {
            RewardedOnScreen = source;
            RewardedSecondsLeft = RewardedCardSeconds;
        }
    }

    private void DropAllLoads()
    {
        Epoch++;
        _pending.Clear();
    }
}
