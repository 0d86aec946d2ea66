/*
 * Checks when a requested scene load takes place, depending on LoadsBetweenFrames. TwoScenes
 * starts a runtime in scene A, then B is requested either by LoadAsker from within a frame or
 * directly between frames. By default the load completes in the same frame; with the switch on it
 * stays pending until PerformPendingLoad is called or the next frame starts.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public sealed class SceneLoadsBetweenFramesTests
{
    /// <summary>
    /// The builders write to the list when they run, and the frame at the end performs the first
    /// load, so callers receive a list that already holds "A".
    /// </summary>
    private static GameRuntime TwoScenes(List<string> built)
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        rt.Scenes.Add(new SceneDefinition("A", r => { built.Add("A"); r.CreateObject("a"); }));
        rt.Scenes.Add(new SceneDefinition("B", r => { built.Add("B"); r.CreateObject("b"); }));
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        return rt;
    }

    [Fact]
    public void Without_the_switch_a_load_asked_in_a_frame_happens_at_its_end()
    {
        var built = new List<string>();
        GameRuntime rt = TwoScenes(built);
        rt.CreateObject("asker").AddComponent<LoadAsker>().Scene = "B";

        rt.Frame(1 / 60.0);

        Assert.Equal("B", rt.Scenes.ActiveSceneName);
        Assert.False(rt.Scenes.HasPendingLoad);
    }

    [Fact]
    public void With_the_switch_the_load_waits_for_the_host_between_frames()
    {
        var built = new List<string>();
        GameRuntime rt = TwoScenes(built);
        rt.Scenes.LoadsBetweenFrames = true;
        rt.CreateObject("asker").AddComponent<LoadAsker>().Scene = "B";

        rt.Frame(1 / 60.0);

        Assert.Equal("A", rt.Scenes.ActiveSceneName);
        // B was added second, so its build index is 1.
        Assert.Equal(1, rt.Scenes.PendingBuildIndex);
        rt.PerformPendingLoad();
        Assert.Equal("B", rt.Scenes.ActiveSceneName);
        Assert.Equal(["A", "B"], built);
        Assert.NotNull(rt.World.Find("b"));
    }

    [Fact]
    public void A_load_the_host_left_pending_is_performed_when_the_next_frame_starts()
    {
        var built = new List<string>();
        GameRuntime rt = TwoScenes(built);
        rt.Scenes.LoadsBetweenFrames = true;
        rt.Scenes.LoadScene("B");

        rt.Frame(1 / 60.0);

        Assert.Equal("B", rt.Scenes.ActiveSceneName);
        Assert.False(rt.Scenes.HasPendingLoad);
    }

    /// <summary>
    /// Asks again on each update. It is not marked to survive loads, so it goes away with scene A.
    /// </summary>
    private sealed class LoadAsker : Behaviour
    {
        public string Scene = "";

        protected override void Update() => Runtime.Scenes.LoadScene(Scene);
    }
}
