/*
 * Exercises the removal of game objects: when it takes effect, how delays count, what happens to
 * children and what lookups return. Destroy only files a request, and the runtime carries it out
 * later while running steps or frames, so the tests always advance the runtime before they expect
 * an object to be gone. Hook calls are collected in a shared log by HookRecorder components, and
 * delays are measured in fixed steps of 0.02 s of game time.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class DestroyTests
{
    /// <summary>
    /// Returns a target that has already been through a frame, with the log emptied afterwards, so
    /// its wake-up and start hooks do not mix with what a test looks for.
    /// </summary>
    private static (GameRuntime runtime, GameObject target, List<string> log) Fixture()
    {
        var runtime = new GameRuntime();
        var log = new List<string>();
        GameObject target = runtime.CreateObject("target", "enemy");
        target.AddComponent(new HookRecorder { Log = log, Label = "t" });
        runtime.Frame(0);
        log.Clear();
        return (runtime, target, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_current_step()
    {
        (GameRuntime runtime, GameObject target, List<string> log) = Fixture();
        var killer = runtime.CreateObject("killer").AddComponent(new DestroyInFixedUpdate { Target = target });

        runtime.Frame(GameClock.FixedStep);

        // Recorded right after the request inside the same hook: the target is still live there
        // and goes only when the step closes.
        Assert.True(killer.SawLiveAfterRequest);
        Assert.False(target.IsLive);
        Assert.Contains("t.OnDestroy", log);
        // Removal comes before the update phase of the same frame, so the target never gets its
        // Update.
        Assert.DoesNotContain("t.Update", log);
        Assert.Null(runtime.World.FindWithTag("enemy"));
    }

    [Fact]
    public void Delayed_removal_keeps_hooks_running_and_the_earliest_request_wins()
    {
        (GameRuntime runtime, GameObject target, List<string> log) = Fixture();
        runtime.Destroy(target, 1.0f);
        runtime.Destroy(target, 0.1f);
        // Neither order of requests matters: 0.1 s replaces the longer delay before it, and the
        // later 0.5 s does not push it back.
        runtime.Destroy(target, 0.5f);

        // Four steps make 0.08 s, short of the 0.1 s delay; the fifth reaches it.
        runtime.RunSteps(4);
        Assert.True(target.IsLive);
        Assert.Contains("t.FixedUpdate", log);

        runtime.RunSteps(1);
        Assert.False(target.IsLive);
    }

    [Fact]
    public void Delayed_removal_stands_still_while_the_time_scale_is_zero()
    {
        (GameRuntime runtime, GameObject target, _) = Fixture();
        runtime.Destroy(target, 0.1f);
        runtime.Time.TimeScale = 0;

        // Many frames pass, but with the scale at zero no game time does, so the delay does not
        // run down.
        runtime.RunFrames(120);
        Assert.True(target.IsLive);

        runtime.Time.TimeScale = 1;
        // Five steps would cover 0.1 s; the sixth leaves room for rounding.
        runtime.RunSteps(6);
        Assert.False(target.IsLive);
    }

    [Fact]
    public void Removing_a_parent_removes_its_children_and_runs_every_OnDestroy()
    {
        var runtime = new GameRuntime();
        var log = new List<string>();
        GameObject parent = runtime.CreateObject("parent");
        GameObject child = runtime.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent(new HookRecorder { Log = log, Label = "p" });
        child.AddComponent(new HookRecorder { Log = log, Label = "c" });
        runtime.Frame(0);

        runtime.Destroy(parent);
        // A frame of zero length runs no step, yet it still carries out pending removals.
        runtime.Frame(0);

        Assert.False(child.IsLive);
        Assert.Contains("p.OnDestroy", log);
        Assert.Contains("c.OnDestroy", log);
    }

    [Fact]
    public void Lookups_return_live_active_objects_in_creation_order()
    {
        var runtime = new GameRuntime();
        GameObject a = runtime.CreateObject("a", "tankcp");
        GameObject b = runtime.CreateObject("b", "tankcp");
        GameObject c = runtime.CreateObject("c", "tankcp");
        GameObject hidden = runtime.CreateObject("hidden", "tankcp");
        hidden.SetActive(false);
        runtime.Destroy(b);
        // Needed before the lookups, since b stays live until its request is carried out.
        runtime.Frame(0);

        // b is gone and hidden is inactive; both lookups by tag and by name must skip them.
        Assert.Equal(new[] { a, c }, runtime.World.FindAllWithTag("tankcp"));
        Assert.Same(a, runtime.World.FindWithTag("tankcp"));
        Assert.Same(c, runtime.World.Find("c"));
        Assert.Null(runtime.World.Find("b"));
        Assert.Null(runtime.World.Find("hidden"));
    }

    private sealed class DestroyInFixedUpdate : Behaviour
    {
        public GameObject? Target { get; set; }
        public bool SawLiveAfterRequest { get; private set; }

        protected override void FixedUpdate()
        {
            // Stops the hook from asking again once the target is gone.
            if (Target == null || !Target.IsLive) return;
            Destroy(Target);
            SawLiveAfterRequest = Target.IsLive;
        }
    }
}
