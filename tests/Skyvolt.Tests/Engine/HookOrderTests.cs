/*
 * Checks the order and number of hook calls for loaded, spawned and inactive objects, and how many
 * fixed steps a frame runs. Scenes are built by a callback; HookRecorder components write to a log
 * that is compared as a whole, so a missing, extra or misplaced call fails. StepCounter covers the
 * timing tests, where only the counts matter. The tests rely on Frame taking elapsed seconds:
 * Frame(0) settles a scene without a step, and Frame(GameClock.FixedStep) runs exactly one.
 */
using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class HookOrderTests
{
    /// <summary>
    /// Registers the builder as the sole scene and asks for it by index. Callers run a frame before
    /// they rely on the scene's objects having started.
    /// </summary>
    private static GameRuntime RuntimeWithScene(Action<GameRuntime> build)
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("test", build));
        runtime.Scenes.LoadScene(0);
        return runtime;
    }

    [Fact]
    public void A_loaded_scene_wakes_every_object_then_starts_every_object_then_runs()
    {
        var log = new List<string>();
        GameRuntime runtime = RuntimeWithScene(rt =>
        {
            rt.CreateObject("a").AddComponent(new HookRecorder { Log = log, Label = "a" });
            rt.CreateObject("b").AddComponent(new HookRecorder { Log = log, Label = "b" });
        });

        // Each phase finishes for all objects before the next one begins, so a Start may rely on
        // every object of the scene being awake.
        runtime.Frame(GameClock.FixedStep);

        Assert.Equal(new[]
        {
            "a.Awake", "b.Awake", "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update",
        }, log);
    }

    [Fact]
    public void A_spawned_object_wakes_at_once_and_starts_before_its_next_hook()
    {
        var log = new List<string>();
        var template = new Template("t", rt =>
        {
            GameObject o = rt.CreateObject("spawned");
            o.AddComponent(new HookRecorder { Log = log, Label = "s" });
            return o;
        });
        GameRuntime runtime = RuntimeWithScene(_ => { });
        // Gets the empty scene loaded first, so the spawn below happens in a running game and not
        // during a load.
        runtime.Frame(0);

        GameObject spawned = runtime.Spawn(template, new Vector2(3, 4), 90f);
        // Only Awake runs inside Spawn; Start waits for the next frame.
        Assert.Equal(new[] { "s.Awake" }, log);
        Assert.Equal(new Vector2(3, 4), spawned.Transform.Position2D);
        Assert.Equal(90f, spawned.Transform.Rotation);

        runtime.Frame(GameClock.FixedStep);
        Assert.Equal(new[] { "s.Awake", "s.Start", "s.FixedUpdate", "s.Update" }, log);
    }

    [Fact]
    public void An_object_spawned_during_a_physics_step_joins_the_next_pass()
    {
        var log = new List<string>();
        var template = new Template("t", rt =>
        {
            GameObject o = rt.CreateObject("child");
            o.AddComponent(new HookRecorder { Log = log, Label = "c" });
            return o;
        });
        GameRuntime runtime = RuntimeWithScene(rt => rt.CreateObject("spawner").AddComponent(new SpawnOnce { Template = template }));

        runtime.Frame(GameClock.FixedStep);

        // No FixedUpdate for the child: it was created in the middle of that pass. The update pass
        // of the same frame does include it, with Start called first.
        Assert.Equal(new[] { "c.Awake", "c.Start", "c.Update" }, log);
    }

    [Fact]
    public void Inactive_objects_get_no_hooks_and_wake_when_activated()
    {
        var log = new List<string>();
        GameObject? panel = null;
        GameRuntime runtime = RuntimeWithScene(rt =>
        {
            panel = rt.CreateObject("panel");
            panel.AddComponent(new HookRecorder { Log = log, Label = "p" });
            // Comes after AddComponent, yet the log stays empty: objects in a scene wake once the
            // building is done, not as components are added.
            panel.SetActive(false);
        });
        runtime.RunSteps(2);
        Assert.Empty(log);

        panel!.SetActive(true);
        // The late activation itself triggers Awake, before any further frame.
        Assert.Equal(new[] { "p.Awake" }, log);
        runtime.Frame(GameClock.FixedStep);
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.FixedUpdate", "p.Update" }, log);
    }

    [Fact]
    public void A_frame_runs_at_most_the_capped_number_of_steps_after_a_stall()
    {
        var counter = new StepCounter();
        GameRuntime runtime = RuntimeWithScene(rt => rt.CreateObject("c").AddComponent(counter));

        // Two seconds would be 100 steps of 0.02 s, which the cap cuts off.
        runtime.Frame(2.0);

        Assert.Equal(GameRuntime.MaxStepsPerFrame, counter.Steps);
        // Just one more step runs, so the time beyond the cap was dropped and not saved up for
        // later frames.
        runtime.Frame(GameClock.FixedStep);
        Assert.Equal(GameRuntime.MaxStepsPerFrame + 1, counter.Steps);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_while_frames_go_on()
    {
        var counter = new StepCounter();
        GameRuntime runtime = RuntimeWithScene(rt => rt.CreateObject("c").AddComponent(counter));
        runtime.Frame(0);
        // The settling frame has called Update already, so the frames are counted from here.
        int framesBefore = counter.Frames;
        runtime.Time.TimeScale = 0;

        runtime.RunFrames(30);

        Assert.Equal(0, counter.Steps);
        Assert.Equal(30, counter.Frames - framesBefore);
    }

    // Steps are whole 0.02 s of the game time the frames added up; the rest of a step is the
    // drawing's interpolation fraction (143/144 s = 49 steps and 0.0130556 s, 0.65278 of a step).
    [Theory]
    [InlineData(144, 144, 50, 0f)]
    [InlineData(143, 144, 49, 0.65278f)]
    [InlineData(60, 60, 50, 0f)]
    [InlineData(7, 120, 2, 0.91667f)]
    [InlineData(1, 144, 0, 0.34722f)]
    public void Steps_follow_game_time_at_any_frame_rate(int frames, int framesPerSecond, int steps, float alpha)
    {
        var counter = new StepCounter();
        GameRuntime runtime = RuntimeWithScene(rt => rt.CreateObject("c").AddComponent(counter));

        // For 7 frames at 120 per second, 0.058333 s hold 2 steps and leave 0.018333 s, or 0.91667
        // of a step. In the rows that make a full second, rounding in the sum must not cost a
        // step: that would show as 49 steps and a fraction near 1.
        runtime.RunFrames(frames, 1.0 / framesPerSecond);

        Assert.Equal(steps, counter.Steps);
        Assert.Equal(alpha, runtime.Time.InterpolationAlpha, 0.0001f);
    }

    private sealed class SpawnOnce : Behaviour
    {
        public Template? Template { get; set; }
        private bool _done;

        protected override void FixedUpdate()
        {
            if (_done) return;
            // Set before spawning, so later steps add no second child.
            _done = true;
            Runtime.Spawn(Template!, Vector2.Zero);
        }
    }

    /// <summary>
    /// Counts from its own hooks, so it sees only the steps and frames that really reach a
    /// component.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }
        public int Frames { get; private set; }
        protected override void FixedUpdate() => Steps++;
        protected override void Update() => Frames++;
    }
}
