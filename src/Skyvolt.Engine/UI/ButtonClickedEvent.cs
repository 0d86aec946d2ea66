namespace Skyvolt.Engine.UI;

/// <summary>
/// The click listeners of a <see cref="Button"/>. Game code often removes them all and adds a new
/// one; a listener changed while the event runs takes part from the next click on.
/// </summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.RemoveAll(l => l == listener) > 0) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Runs every listener in the order added.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        Action[] current = _snapshot;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}
