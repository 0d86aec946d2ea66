using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game;

/// <summary>
/// Shared helpers for tests that play the real scenes: a runtime with the game's build list,
/// loading a scene as the game would, and reaching the play scene's controller and controls.
/// </summary>
public static class PlaySceneKit
{
    /// <summary>A runtime with the build list registered and nothing loaded.</summary>
    public static GameRuntime CreateRuntime(int seed = 1)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        GameScenes.Register(runtime, FixtureLevels.Folder);
        return runtime;
    }

    /// <summary>Loads a scene by name and runs one frame so it has woken, started and refreshed.</summary>
    public static void Load(GameRuntime runtime, string sceneName)
    {
        runtime.Enter();
        int index = runtime.Scenes.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"No scene \"{sceneName}\" in the build list.");
        runtime.Scenes.LoadScene(index);
        runtime.RunSteps(1);
    }

    /// <summary>A runtime that has gone through the main menu (as the game starts) into level "1".</summary>
    public static GameRuntime StartLevelOne(int seed = 1, Action<GameRuntime>? beforeLevel = null)
    {
        GameRuntime runtime = CreateRuntime(seed);
        Load(runtime, runtime.Scenes.BuildList[GameScenes.MainMenu].Name);
        beforeLevel?.Invoke(runtime);
        Load(runtime, "1");
        return runtime;
    }

    /// <summary>The play scene's controller, found by its tag as the aircraft finds it.</summary>
    public static GamePlayControler Controller(GameRuntime runtime) =>
        runtime.World.FindWithTag("GamePlayControler")?.GetComponent<GamePlayControler>()
        ?? throw new InvalidOperationException("The scene has no gameplay controller.");

    /// <summary>The first live, active control of type <typeparamref name="T"/> on the object with this name.</summary>
    public static T Control<T>(GameRuntime runtime, string objectName) where T : Control =>
        runtime.World.Find(objectName)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No visible {typeof(T).Name} on an object named \"{objectName}\".");

    /// <summary>Presses and releases a control as a player would (a tap), then runs one frame.</summary>
    public static void Tap(GameRuntime runtime, Control control)
    {
        if (!runtime.Ui.Press(control)) throw new InvalidOperationException($"{control.GameObject.Name} took no press.");
        runtime.Ui.Release(control);
        runtime.RunSteps(1);
    }

    /// <summary>Taps the control on the named object.</summary>
    public static void Tap(GameRuntime runtime, string objectName) => Tap(runtime, Control<Control>(runtime, objectName));
}
