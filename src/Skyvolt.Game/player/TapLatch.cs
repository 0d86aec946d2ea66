namespace Skyvolt.Game.Player;

/// <summary>
/// Keeps a pad control's press alive until the physics step has acted on it. The pad's events
/// arrive between steps, so a tap whose press and release both fall between two steps would
/// otherwise set and clear its flag unseen; with the latch its release waits until the press was
/// served. A weapon serves one press per opening of its rate gate, so quick taps each count.
/// </summary>
internal struct TapLatch
{
    // Enough for every tap of a quick burst (a second of fire at the default rate); taps beyond
    // it while the gate holds them back are merged, so a mashed key cannot queue minutes of fire.
    private const int MaxWaiting = 10;

    private int _unserved;
    private bool _releaseHeld;

    /// <summary>Presses not yet acted on.</summary>
    public readonly int Unserved => _unserved;

    public void Press()
    {
        if (_unserved < MaxWaiting) _unserved++;
        _releaseHeld = false;
    }

    /// <summary>True when the release takes effect now; false when it waits for the press to be served.</summary>
    public bool Release()
    {
        if (_unserved == 0) return true;
        _releaseHeld = true;
        return false;
    }

    /// <summary>Drops every press not yet acted on, and a held release with them.</summary>
    public void Forget()
    {
        _unserved = 0;
        _releaseHeld = false;
    }

    /// <summary>Marks one press as acted on (a weapon took its shot, or said why not).</summary>
    public void ServeOne()
    {
        if (_unserved > 0) _unserved--;
    }

    /// <summary>Marks every press as acted on: one step of flight serves them all.</summary>
    public void ServeAll() => _unserved = 0;

    /// <summary>True once, at the end of the step that served the last press of a released control.</summary>
    public bool ReleaseDue()
    {
        if (!_releaseHeld || _unserved > 0) return false;
        _releaseHeld = false;
        return true;
    }
}
