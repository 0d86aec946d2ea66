using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game;

/// <summary>Runtimes and fixture scenes for the menus, the shop and the settings.</summary>
internal static class MenusTestKit
{
    /// <summary>A fresh runtime (a new player: empty settings) whose ads load at once and whose network is as told.</summary>
    public static GameRuntime Runtime(Func<bool>? network = null, IUrlLauncher? launcher = null, List<string>? clipboard = null,
        string? dataDirectory = null)
    {
        var platform = new DesktopPlatform(
            clipboard == null ? null : clipboard.Add,
            launcher ?? new NoLauncher(),
            network ?? (() => false));
        var rt = new GameRuntime(new RuntimeOptions { Platform = platform, DataDirectory = dataDirectory });
        rt.Ads.LoadDelaySeconds = 0;
        // A player past the first start, so its difficulty question does not cover the menus.
        if (!rt.Preferences.DifficultyChosen) rt.Preferences.Difficulty = Skyvolt.Engine.Services.Difficulty.Pilot;
        return rt;
    }

    /// <summary>A runtime with the real build list, on the scene at <paramref name="buildIndex"/>.</summary>
    public static GameRuntime WithScene(int buildIndex, Action<GameRuntime>? before = null, Func<bool>? network = null)
    {
        GameRuntime rt = Runtime(network);
        GameScenes.Register(rt, FixtureLevels.Folder);
        before?.Invoke(rt);
        rt.Scenes.LoadScene(buildIndex);
        rt.RunSteps(1);
        return rt;
    }

    /// <summary>Builds a fixture scene as a scene load would (wake all, then start all) and runs one frame.</summary>
    public static void Load(GameRuntime rt, Action<GameRuntime> build)
    {
        rt.Scenes.Add(new SceneDefinition("fixture " + rt.Scenes.SceneCountInBuildSettings, build));
        rt.Scenes.LoadScene(rt.Scenes.SceneCountInBuildSettings - 1);
        rt.RunSteps(1);
    }

    /// <summary>Makes the placement ad service ready or not and runs a frame, in which the scene's ad manager reads it.</summary>
    public static void SetAdReady(GameRuntime rt, bool ready)
    {
        rt.Ads.Offline = !ready;
        rt.RunSteps(1);
    }

    public static T Component<T>(GameRuntime rt) where T : class =>
        rt.World.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public static GameObject Object(GameRuntime rt, string name) =>
        rt.World.Find(name) ?? throw new InvalidOperationException($"No object \"{name}\" in the scene.");

    private sealed class NoLauncher : IUrlLauncher
    {
        public bool TryOpen(string url) => true;
    }
}
