namespace Skyvolt.Engine.Services;

/// <summary>A house interstitial: a full-screen card with a close control, used up when shown.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAds _owner;
    private readonly HouseAdLoad _load;

    internal HouseInterstitialAd(HouseAds owner, string unitId)
    {
        _owner = owner;
        _load = new HouseAdLoad(owner);
        UnitId = unitId;
    }

    /// <summary>The ad unit this interstitial was created for.</summary>
    public string UnitId { get; }

    /// <summary>The request of the last <see cref="LoadAd"/>; null before any.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <inheritdoc/>
    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        _load.Begin();
    }

    /// <inheritdoc/>
    public bool IsLoaded() => _load.IsLoaded && _owner.FullScreenDue;

    /// <inheritdoc/>
    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        _load.Consume();
        _owner.OpenInterstitial(UnitId);
    }
}
