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
        });
    }

    internal GameObject BuildTree(GameRuntime runtime) => _build(runtime);

    public override string ToString() => Name;
}
