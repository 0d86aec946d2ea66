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

    internal GameObject BuildTree(GameRuntime runtime) => _build(runtime);

    public override string ToString() => Name;
}
