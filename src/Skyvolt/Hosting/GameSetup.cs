using Skyvolt.Desktop.EngineCheck;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The one place where the program gets its game: a runtime with the game's build list, followed
/// by the engine's own check scene as the last entry.
/// </summary>
public static class GameSetup
{
    /// <summary>Creates a runtime and registers every scene of the build list; nothing is loaded yet.</summary>
    public static GameRuntime CreateRuntime(RuntimeOptions options)
    {
        var runtime = new GameRuntime(options);
        GameScenes.Register(runtime);
        runtime.Scenes.Add(new SceneDefinition(EngineCheckScene.Name, EngineCheckScene.Build));
        return runtime;
    }

    /// <summary>
    /// Asks for the named scene, or build index 0 when <paramref name="sceneName"/> is null, and
    /// runs one empty frame so it is built. False when no such scene exists.
    /// </summary>
    public static bool LoadStartScene(GameRuntime runtime, string? sceneName)
    {
        if (!HasScene(runtime, sceneName)) return false;
        runtime.Scenes.LoadScene(sceneName == null ? 0 : runtime.Scenes.IndexOf(sceneName));
        runtime.Frame(0);
        return true;
    }

    /// <summary>Whether the named scene (build index 0 for null) is in the build list.</summary>
    public static bool HasScene(GameRuntime runtime, string? sceneName)
    {
        int index = sceneName == null ? 0 : runtime.Scenes.IndexOf(sceneName);
        return index >= 0 && index < runtime.Scenes.SceneCountInBuildSettings;
    }

    /// <summary>The scene names, for messages about an unknown one.</summary>
    public static string SceneNames(GameRuntime runtime)
    {
        var names = new List<string>();
        foreach (SceneDefinition s in runtime.Scenes.BuildList) names.Add(s.Name);
        return string.Join(", ", names);
    }
}
