/*
 * Drives a GameRuntime through frames and compares what the behaviours wrote with the exact order
 * expected, so a change in how the step and frame passes pick behaviours shows up as a changed
 * list. Most tests start from Loaded, whose object "a" has already started and therefore adds only
 * its FixedUpdate and Update entries. They then add objects, switch or remove them, clear the log
 * and run one more frame. Place in a pass follows creation order, so the order of the CreateObject
 * calls in a test is part of what it checks.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

// The loop skips behaviours without a step or frame hook; these pin that a skipped behaviour still
// starts exactly where a full walk in creation order would have started it.
public class HookPassTests
{
    /// <summary>
    /// Has Start but no step or frame hook, so its single log entry shows in which pass, and at
    /// which place in it, the runtime started it.
    /// </summary>
    private sealed class StartOnly : Behaviour
    {
        public List<string> Log { get; set; } = new();
        public string Label { get; set; } = "s";
        protected override void Start() => Log.Add($"{Label}.Start");
    }

    /// <summary>
    /// Runs an action from inside the step pass, which lets a test change the world while that pass
    /// is under way. It writes nothing to the log, so the expected lists don't mention it.
    /// </summary>
    private sealed class Switcher : Behaviour
    {
        public Action? OnStep { get; set; }
        protected override void FixedUpdate()
        {
            OnStep?.Invoke();
            // Cleared after the call so the action runs in one step only.
            OnStep = null;
        }
    }

    private class Ticker : Behaviour
    {
        public int Steps { get; private set; }
        public int Frames { get; private set; }
        protected override void FixedUpdate() => Steps++;
        protected override void Update() => Frames++;
    }

    // Inherits both hooks and adds none of its own.
    private sealed class InheritedTicker : Ticker
    {
        /// <summary>
        /// Hides Update without overriding it. A call through Behaviour still lands in
        /// Ticker.Update, so Frames must go on counting; if this empty method were taken for the
        /// hook, Frames would stay 0.
        /// </summary>
        public new void Update() { }
    }

    private static GameRuntime Loaded(List<string> log)
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("test", rt => rt.CreateObject("a").AddComponent(new HookRecorder { Log = log, Label = "a" })));
        runtime.Scenes.LoadScene(0);
        // This frame gets the Awake and Start of "a" over with, and the clear below drops them, so
        // later logs hold only its regular hooks.
        runtime.Frame(GameClock.FixedStep);
        log.Clear();
        return runtime;
    }

    [Fact]
    public void A_behaviour_without_step_hooks_starts_in_the_step_pass_at_its_place_in_creation_order()
    {
        var log = new List<string>();
        GameRuntime runtime = Loaded(log);
        runtime.CreateObject("b").AddComponent(new StartOnly { Log = log, Label = "b" });
        runtime.CreateObject("c").AddComponent(new HookRecorder { Log = log, Label = "c" });
        // Adding "c" has already logged its Awake; clearing here leaves only what the frame itself
        // does.
        log.Clear();

        runtime.Frame(GameClock.FixedStep);

        // "b" has no FixedUpdate, yet its Start falls in the step pass between "a" and "c". Had it
        // been left to the frame pass, b.Start would come after c.FixedUpdate.
        Assert.Equal(new[] { "a.FixedUpdate", "b.Start", "c.Start", "c.FixedUpdate", "a.Update", "c.Update" }, log);
    }

    public enum SwitchOn { OwnObject, Parent, MovedUnderActiveParent, Enabled }

    [Theory]
    [InlineData(SwitchOn.OwnObject)]
    [InlineData(SwitchOn.Parent)]
    [InlineData(SwitchOn.MovedUnderActiveParent)]
    [InlineData(SwitchOn.Enabled)]
    public void A_behaviour_that_could_not_start_starts_once_switched_on(SwitchOn how)
    {
        var log = new List<string>();
        GameRuntime runtime = Loaded(log);
        GameObject holder = runtime.CreateObject("holder");
        GameObject target = runtime.CreateObject("target");
        target.Transform.SetParent(holder.Transform);
        var waiting = target.AddComponent(new StartOnly { Log = log, Label = "t" });
        // Blocked before any step has run, so Start is still owed. Two cases block the object
        // through its parent, one through its own active state and one through the behaviour's
        // Enabled flag.
        switch (how)
        {
            case SwitchOn.OwnObject: target.SetActive(false); break;
            case SwitchOn.Parent: holder.SetActive(false); break;
            case SwitchOn.MovedUnderActiveParent: holder.SetActive(false); break;
            case SwitchOn.Enabled: waiting.Enabled = false; break;
        }
        runtime.RunSteps(3);
        Assert.DoesNotContain("t.Start", log);

        switch (how)
        {
            case SwitchOn.OwnObject: target.SetActive(true); break;
            case SwitchOn.Parent: holder.SetActive(true); break;
            // The holder stays inactive here. The target becomes active only because it leaves
            // that parent, so a change of parent has to wake the waiting behaviour just as
            // SetActive does.
            case SwitchOn.MovedUnderActiveParent: target.Transform.SetParent(null); break;
            case SwitchOn.Enabled: waiting.Enabled = true; break;
        }
        log.Clear();
        runtime.Frame(GameClock.FixedStep);

        // The target was created after "a", so its Start follows a.FixedUpdate in the first step
        // after the switch, whichever way it was blocked.
        Assert.Equal(new[] { "a.FixedUpdate", "t.Start", "a.Update" }, log);
    }

    /// <summary>
    /// With the switcher first, the order is a, switch, target, z: the step pass has yet to reach
    /// the target and starts it before z.FixedUpdate. With the target first, the step pass is
    /// already beyond it, so it starts in the frame pass, between a.Update and z.Update.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "t.Start", "z.FixedUpdate", "a.Update", "z.Update" })]
    [InlineData(false, new[] { "z.FixedUpdate", "a.Update", "t.Start", "z.Update" })]
    public void Switched_on_during_a_pass_it_starts_in_that_pass_only_if_it_comes_later(bool switcherFirst, string[] expected)
    {
        var log = new List<string>();
        GameRuntime runtime = Loaded(log);
        Switcher? switcher = switcherFirst ? runtime.CreateObject("switch").AddComponent(new Switcher()) : null;
        GameObject target = runtime.CreateObject("target");
        target.AddComponent(new StartOnly { Log = log, Label = "t" });
        target.SetActive(false);
        // Creates the switcher only if it was not made before the target; this line and the
        // conditional above decide which of the two comes first in creation order.
        switcher ??= runtime.CreateObject("switch").AddComponent(new Switcher());
        runtime.CreateObject("z").AddComponent(new HookRecorder { Log = log, Label = "z" });
        // OnStep is still null, so this frame only starts the switcher and "z" while the target
        // stays inactive and waiting.
        runtime.Frame(GameClock.FixedStep);
        log.Clear();

        switcher.OnStep = () => target.SetActive(true);
        runtime.Frame(GameClock.FixedStep);

        Assert.Equal(new[] { "a.FixedUpdate" }.Concat(expected), log);
    }

    // After "a" (from Loaded) and "b" to "e" have run, the first and the fourth of them are removed;
    // `more` adds objects before they first run.
    private static GameRuntime EarlyAndLateRemoved(List<string> log, Action<GameRuntime>? more = null)
    {
        GameRuntime runtime = Loaded(log);
        foreach (string label in new[] { "b", "c", "d", "e" })
        {
            runtime.CreateObject(label).AddComponent(new HookRecorder { Log = log, Label = label });
        }
        // Called after "e" is created, so objects added here come last in creation order.
        more?.Invoke(runtime);
        runtime.Frame(GameClock.FixedStep);
        runtime.Destroy(runtime.World.Find("a"));
        runtime.Destroy(runtime.World.Find("d"));
        // Runs a frame after the two Destroy calls so that callers look at the world once the
        // removal is done. The log is not cleared here; a caller that compares it must do so
        // first.
        runtime.Frame(GameClock.FixedStep);
        return runtime;
    }

    [Fact]
    public void Removing_early_and_late_objects_keeps_the_others_hooks_and_list_in_creation_order()
    {
        var log = new List<string>();
        GameRuntime runtime = EarlyAndLateRemoved(log);
        log.Clear();

        runtime.Frame(GameClock.FixedStep);

        // Removing "a" and "d" leaves gaps at the front and in the middle; "b", "c" and "e" must
        // close up without changing places, skipping a hook or running one twice.
        Assert.Equal(new[] { "b.FixedUpdate", "c.FixedUpdate", "e.FixedUpdate", "b.Update", "c.Update", "e.Update" }, log);
        Assert.Equal(new[] { "b", "c", "e" }, runtime.World.Objects.Select(o => o.Name));
    }

    [Fact]
    public void Hooks_inherited_from_a_base_class_run_and_a_hiding_method_does_not_hide_them()
    {
        GameRuntime runtime = Loaded(new List<string>());
        var ticker = runtime.CreateObject("t").AddComponent(new InheritedTicker());

        runtime.RunSteps(3);

        // RunSteps(3) gives three steps and three frames, so both inherited counters reach 3.
        Assert.Equal(3, ticker.Steps);
        Assert.Equal(3, ticker.Frames);
    }

    // The passes merge the hooked and the waiting behaviours by their place in creation order, so
    // the waiting list must stay in that order however its members come back into it.
    [Fact]
    public void Behaviours_switched_on_in_reverse_order_start_in_creation_order()
    {
        var log = new List<string>();
        GameRuntime runtime = Loaded(log);
        GameObject p = runtime.CreateObject("p");
        p.AddComponent(new StartOnly { Log = log, Label = "p" });
        p.SetActive(false);
        GameObject q = runtime.CreateObject("q");
        q.AddComponent(new StartOnly { Log = log, Label = "q" });
        q.SetActive(false);
        runtime.CreateObject("z").AddComponent(new HookRecorder { Log = log, Label = "z" });
        runtime.Frame(GameClock.FixedStep);
        log.Clear();

        // "q" comes back before "p", the reverse of creation. If returning behaviours were simply
        // appended to the waiting list, q.Start would be logged first.
        q.SetActive(true);
        p.SetActive(true);
        runtime.Frame(GameClock.FixedStep);

        Assert.Equal(new[] { "a.FixedUpdate", "p.Start", "q.Start", "z.FixedUpdate", "a.Update", "z.Update" }, log);
    }

    // Compaction scans each list from the earliest removed behaviour on, found by binary search:
    // right only while every list is in creation order and the scan starts at the earliest removal.
    [Fact]
    public void Removing_early_and_late_objects_leaves_only_live_behaviours_in_every_pass_list()
    {
        var log = new List<string>();
        GameRuntime runtime = EarlyAndLateRemoved(log, rt =>
        {
            GameObject waiting = rt.CreateObject("w");
            waiting.AddComponent(new StartOnly { Log = log, Label = "w" });
            // Inactive before its first frame, so "w" is still waiting to start when the lists are
            // compacted.
            waiting.SetActive(false);
        });

        foreach (IReadOnlyList<Behaviour> list in runtime.World.Passes.Lists)
        {
            Assert.All(list, b => Assert.True(b.GameObject.IsLive));
            // Sorting by Order must change nothing, which shows that the list already was in
            // creation order.
            Assert.Equal(list.OrderBy(b => b.Order), list);
        }
        // The first list holds behaviours with hooks ("b", "c", "e") together with the waiting
        // "w", which has none.
        Assert.Equal(new[] { "b", "c", "e", "w" }, runtime.World.Passes.Lists[0].Select(b => b.GameObject.Name));
    }
}
