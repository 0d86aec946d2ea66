using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game;

/// <summary>
/// Helpers for the level, pickup and view tests: a fixture scene built from a few objects, a
/// stand-in aircraft that can be put anywhere, and the real game with its level files.
/// </summary>
public static class LevelsTestKit
{
    /// <summary>A runtime whose only scene is built by <paramref name="build"/>, loaded and started.</summary>
    public static GameRuntime Fixture(Action<GameRuntime> build)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        rt.Scenes.Add(new SceneDefinition("fixture", build));
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        return rt;
    }

    /// <summary>A floating box tagged "Player" (no gravity), at <paramref name="at"/>.</summary>
    public static GameObject StandInAircraft(GameRuntime rt, Vector2 at)
    {
        GameObject plane = rt.CreateObject("Player", "Player");
        plane.Transform.Position = new Vector3(at, 0f);
        var body = plane.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        plane.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.4f);
        return plane;
    }

    /// <summary>The game's own build list and templates, nothing loaded yet.</summary>
    public static GameRuntime RealGame()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, FixtureLevels.Folder);
        return rt;
    }

    /// <summary>Loads a scene by name and runs one step so it has woken, started and run once.</summary>
    public static void Load(GameRuntime rt, string scene)
    {
        rt.Enter();
        Assert.True(rt.Scenes.IndexOf(scene) >= 0, $"no scene \"{scene}\"");
        rt.Scenes.LoadScene(scene);
        rt.RunSteps(1);
    }

    /// <summary>Puts the aircraft somewhere at once, as if it had flown there.</summary>
    public static void Teleport(GameObject plane, Vector2 to)
    {
        plane.Transform.Position = new Vector3(to, plane.Transform.Position.Z);
        if (plane.GetComponent<Rigidbody2D>() is Rigidbody2D body) body.Velocity = Vector2.Zero;
    }
}
