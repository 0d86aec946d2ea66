namespace Skyvolt.Engine.Services;

/// <summary>
/// A house banner: a strip the game draws itself. <see cref="Show"/> before the banner
/// has loaded is remembered, so the usual "load, then show" puts it up once it arrives.
/// </summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly HouseAds _owner;
    private readonly HouseAdLoad _load;
    private bool _shown;

    private HouseCard? _card;
    private bool _cardChosen;

    internal HouseBannerView(HouseAds owner, string unitId, AdPosition position)
    {
        _owner = owner;
        _load = new HouseAdLoad(owner);
        UnitId = unitId;
        Position = position;
    }

    /// <summary>The ad unit this banner was created for.</summary>
    public string UnitId { get; }

    /// <summary>The screen edge the banner sits on.</summary>
    public AdPosition Position { get; }

    /// <summary>
    /// What the banner shows; null for none. The game chooses it when it is first asked for (when
    /// the banner first appears), so it tells of the game as the player sees it then, for example
    /// after the purchase that refreshed the banner, and then stays.
    /// </summary>
    public HouseCard? Card
    {
        get
        {
            if (!_cardChosen)
            {
                _card = _owner.CardSource?.Invoke(HouseAdSlot.Banner);
                _cardChosen = true;
            }

            return _card;
        }
    }

    /// <summary>The request of the last <see cref="LoadAd"/>; null before any.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <inheritdoc/>
    public bool IsLoaded => _load.IsLoaded;

    /// <inheritdoc/>
    public bool IsVisible => _shown && _load.IsLoaded && _owner.Enabled;

    /// <inheritdoc/>
    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        _load.Begin();
    }

    /// <inheritdoc/>
    public void Show() => _shown = true;

    /// <inheritdoc/>
    public void Hide() => _shown = false;
}
