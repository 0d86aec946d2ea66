namespace Skyvolt.Engine;

/// <summary>
/// A named recipe that builds a fresh object tree (a prefab). Spawning runs the recipe; nothing is
/// copied from live objects.
/// </summary>
public sealed class Template
{
    private readonly Func<GameRuntime, GameObject> _build;

    public Template(string name, Func<GameRuntime, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// How many removed trees of this template a runtime keeps for reuse; 0, the default, keeps
    /// none and every spawn builds afresh.
    /// </summary>
    public int PoolCap { get; private init; }

    /// <summary>
    /// The same recipe, whose removed trees go back to a pool of at most <paramref name="cap"/> and
    /// come out again, put back to the state the recipe leaves, at the next spawn: for things made
    /// and removed all the time (shots, sparks). The game cannot tell a reused tree from a new one.
    /// </summary>
    public Template Pooled(int cap)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cap);
        return new Template(Name, _build) { PoolCap = cap };
    }

    /// <summary>
    /// The same recipe under the same name, with <paramref name="adjust"/> run on every freshly built
    /// tree before it is placed and woken (a scene's own tuning of what it spawns).
    /// </summary>
    public Template Adjusted(Action<GameObject> adjust)
    {
        ArgumentNullException.ThrowIfNull(adjust);
        return new Template(Name, runtime =>
        {
            GameObject root = _build(runtime);
            adjust(root);
            return root;
        }) { PoolCap = PoolCap };
    }

    internal GameObject BuildTree(GameRuntime runtime) => _build(runtime);

    public override string ToString() => Name;
}
