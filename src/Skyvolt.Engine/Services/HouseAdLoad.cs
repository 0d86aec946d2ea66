namespace Skyvolt.Engine.Services;

/// <summary>
/// Loading state of one house ad: idle, loading (counting down real seconds), loaded.
/// Loads belong to one connection epoch of <see cref="HouseAds"/>; going offline or
/// disabling ads starts a new epoch, which drops every load of the old one at once.
/// </summary>
internal sealed class HouseAdLoad
{
    // Frame lengths rarely add up exactly (1.4 + 0.1 is not 1.5 in binary); a load due
    // within this much counts as due, so it arrives on the frame a reader would expect.
    internal const double TimeTolerance = 1e-9;

    private readonly HouseAds _owner;
    private int _epoch = -1;
    private double _remaining;
    private bool _loaded;

    public HouseAdLoad(HouseAds owner)
    {
        _owner = owner;
    }

    public bool IsLoaded => _loaded && _epoch == _owner.Epoch;

    public bool IsLoading => !_loaded && _epoch == _owner.Epoch;

    /// <summary>Starts a load unless one is running or done; fails at once while ads cannot load.</summary>
    public void Begin()
    {
        if (IsLoaded || IsLoading || !_owner.CanLoad)
        {
            return;
        }

        _epoch = _owner.Epoch;
        _loaded = false;
        _remaining = _owner.LoadDelaySeconds;
        if (_remaining <= 0)
        {
            _loaded = true;
            return;
        }

        _owner.Track(this);
    }

    /// <summary>Counts down; true when this load is over (arrived, or dropped with its epoch).</summary>
    public bool Advance(double realSeconds)
    {
        if (!IsLoading)
        {
            return true;
        }

        _remaining -= realSeconds;
        if (_remaining > TimeTolerance)
        {
            return false;
        }

        _loaded = true;
        return true;
    }

    /// <summary>Uses up the loaded ad: it has been shown.</summary>
    public void Consume()
    {
        _loaded = false;
        _epoch = -1;
    }
}
