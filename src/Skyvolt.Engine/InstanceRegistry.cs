namespace Skyvolt.Engine;

/// <summary>
/// The class-wide "one live object per role" references, kept per runtime so that two runtimes
/// never share one. A holder that was removed (or whose scene was unloaded) reads as empty.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> _holders = new();
    private readonly List<Type> _dead = new();

    /// <summary>The live holder for <typeparamref name="T"/>, or null when empty or no longer live.</summary>
    public T? Get<T>() where T : Component
    {
        if (_holders.TryGetValue(typeof(T), out Component? holder) && holder.GameObject.IsLive) return (T)holder;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the holder unless a live object of its class already
    /// holds the role. Returns whether the candidate holds it afterwards.
    /// </summary>
    public bool Claim<T>(T candidate) where T : Component
    {
        T? current = Get<T>();
        if (current != null) return current == candidate;
        _holders[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Drops the holders that are no longer live, so the registry keeps nothing removed alive.</summary>
    public void ForgetRemoved()
    {
        _dead.Clear();
        foreach ((Type role, Component holder) in _holders)
        {
            if (!holder.GameObject.IsLive) _dead.Add(role);
        }
        foreach (Type role in _dead) _holders.Remove(role);
    }

    /// <summary>Sets the holder unconditionally.</summary>
    public void Set<T>(T holder) where T : Component => _holders[typeof(T)] = holder;
}
