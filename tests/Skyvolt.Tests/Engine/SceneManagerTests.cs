/*
 * Checks how loading replaces the objects of a scene: old ones are destroyed, persistent ones
 * stay, and a reload builds new ones. Scenes are registered with a builder callback, LoadScene
 * requests one by name or index, and the following Frame(0) performs the switch. Requests for
 * unknown scenes change nothing.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class SceneManagerTests
{
    [Fact]
    public void Loading_removes_the_old_scene_runs_its_OnDestroy_and_keeps_persistent_objects()
    {
        var log = new List<string>();
        // Assigned inside the menu's builder, so both stay null until the first frame has
        // performed that load.
        GameObject? keeper = null;
        GameObject? plain = null;
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("menu", rt =>
        {
            keeper = rt.CreateObject("keeper");
            rt.DontDestroyOnLoad(keeper);
            plain = rt.CreateObject("plain");
            plain.AddComponent(new HookRecorder { Log = log, Label = "plain" });
        }));
        runtime.Scenes.Add(new SceneDefinition("1", rt => rt.CreateObject("level")));
        runtime.Scenes.LoadScene("menu");
        runtime.Frame(0);

        runtime.Scenes.LoadScene(1);
        // The request alone removes nothing; the old object lives until the next frame.
        Assert.True(plain!.IsLive);
        runtime.Frame(0);

        Assert.False(plain.IsLive);
        Assert.Contains("plain.OnDestroy", log);
        Assert.True(keeper!.IsLive);
        Assert.NotNull(runtime.World.Find("level"));
        Assert.Equal("1", runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reloading_the_active_scene_builds_fresh_objects()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("1", rt => rt.CreateObject("thing")));
        runtime.Scenes.LoadScene(0);
        runtime.Frame(0);
        GameObject first = runtime.World.Find("thing")!;

        runtime.Scenes.LoadScene(runtime.Scenes.ActiveBuildIndex);
        runtime.Frame(0);

        Assert.False(first.IsLive);
        Assert.NotSame(first, runtime.World.Find("thing"));
        // The first load counts as well as the reload.
        Assert.Equal(2, runtime.Scenes.LoadCount);
    }

    [Fact]
    public void Unknown_scenes_are_ignored()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("only", _ => { }));
        runtime.Scenes.LoadScene("missing");
        // With one scene registered, 0 is the sole valid index; after both requests the active
        // index is still -1, meaning no scene.
        runtime.Scenes.LoadScene(5);
        runtime.Frame(0);
        Assert.Equal(-1, runtime.Scenes.ActiveBuildIndex);
    }
}
