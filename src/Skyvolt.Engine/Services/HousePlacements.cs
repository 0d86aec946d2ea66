namespace Skyvolt.Engine.Services;

/// <summary>
/// The placement service's two placements. Like a real placement service it fetches by
/// itself: once initialised, an empty placement starts loading again whenever it can.
/// </summary>
internal sealed class HousePlacements
{
    private readonly Dictionary<string, HouseAdLoad> _loads;
    private bool _initialized;

    public HousePlacements(HouseAds owner)
    {
        _loads = new Dictionary<string, HouseAdLoad>(StringComparer.Ordinal)
        {
            [HouseAds.RewardedVideoPlacement] = new HouseAdLoad(owner),
            [HouseAds.BannerPlacement] = new HouseAdLoad(owner),
        };
    }

    public void Initialize()
    {
        _initialized = true;
        Refill();
    }

    /// <summary>Starts a load for every empty placement (called after a show and each update).</summary>
    public void Refill()
    {
        if (!_initialized)
        {
            return;
        }

        foreach (HouseAdLoad load in _loads.Values)
        {
            load.Begin();
        }
    }

    public bool IsReady(string placement) =>
        placement is not null && _loads.TryGetValue(placement, out HouseAdLoad? load) && load.IsLoaded;

    /// <summary>Uses up the placement's ad; false if it was not ready.</summary>
    public bool TryConsume(string placement)
    {
        if (!IsReady(placement))
        {
            return false;
        }

        _loads[placement].Consume();
        return true;
    }
}
