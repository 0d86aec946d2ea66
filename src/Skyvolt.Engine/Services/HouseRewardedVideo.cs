namespace Skyvolt.Engine.Services;

/// <summary>The house rewarded video: a short card that closes by itself, used up when shown.</summary>
public sealed class HouseRewardedVideo : IRewardedVideo
{
    private readonly HouseAds _owner;
    private readonly HouseAdLoad _load;

    internal HouseRewardedVideo(HouseAds owner)
    {
        _owner = owner;
        _load = new HouseAdLoad(owner);
    }

    /// <summary>The ad unit of the last load; empty before any.</summary>
    public string UnitId { get; private set; } = string.Empty;

    /// <summary>The request of the last <see cref="LoadAd"/>; null before any.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <inheritdoc/>
    public void LoadAd(AdRequest request, string unitId)
    {
        LastRequest = request;
        UnitId = unitId ?? string.Empty;
        _load.Begin();
    }

    /// <inheritdoc/>
    public bool IsLoaded() => _load.IsLoaded;

    /// <inheritdoc/>
    public void Show()
    {
        if (!_load.IsLoaded)
        {
            return;
        }

        _load.Consume();
        _owner.OpenRewarded(UnitId);
    }
}
