namespace Skyvolt.Engine;

/// <summary>An entry of the build list: a scene's name and the code that builds its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<GameRuntime> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Action<GameRuntime> Build { get; }
}
