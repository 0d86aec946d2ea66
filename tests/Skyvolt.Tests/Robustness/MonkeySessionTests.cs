/*
 * Runs MonkeySession on small scenes, most with one planted fault, and checks that the run ends in
 * a MonkeyFailure whose message names that fault. Scene wraps a build action as the extra scene
 * the session starts in, and the nested behaviours at the end supply the faults as the session
 * steps its frames. Two runs must instead pass: one recycles objects properly, the other counts
 * what the monkey pressed. The expected texts repeat wording from the session and its health
 * checks, so they change together.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Robustness;

/// <summary>The monkey and its checks catch what they are there for, on small fixture scenes.</summary>
public sealed class MonkeySessionTests
{
    /// <summary>
    /// Serves both as the scene's name and as the start scene, which the session loads by name, so
    /// the two must match.
    /// </summary>
    private const string Fixture = "monkey fixture";

    [Fact]
    public void An_exception_fails_the_run_with_its_seed_scene_and_frame()
    {
        var session = new MonkeySession(7, Fixture, Scene(rt => rt.CreateObject("thrower").AddComponent<ThrowsAtFrame>()));

        MonkeyFailure failure = Assert.Throws<MonkeyFailure>(() => session.Run(1_000, MonkeyRoute.Home, 1_000));

        Assert.Contains("seed 7", failure.Message);
        Assert.Contains($"scene \"{Fixture}\"", failure.Message);
        Assert.Contains($"frame {ThrowsAtFrame.Frame}", failure.Message);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }

    [Fact]
    public void An_object_at_a_non_finite_place_fails_the_run()
    {
        var session = new MonkeySession(1, Fixture, Scene(rt => rt.CreateObject("drifter").AddComponent<GoesToNaN>()));

        // The position is spoiled at the 300th update; the health check, made at each 50th frame,
        // finds it well before frame 1,000.
        MonkeyFailure failure = Assert.Throws<MonkeyFailure>(() => session.Run(1_000, MonkeyRoute.Home, 1_000));

        Assert.Contains("object \"drifter\"", failure.Message);
    }

    [Fact]
    public void A_spawn_loop_fails_the_run_at_the_object_bound()
    {
        var session = new MonkeySession(1, Fixture, Scene(rt => rt.CreateObject("spawner").AddComponent<SpawnsEveryFrame>()));

        // One object a frame passes the bound after about MaxObjects frames, and the 200 more
        // leave room for the next health check.
        MonkeyFailure failure = Assert.Throws<MonkeyFailure>(() => session.Run(RuntimeHealth.MaxObjects + 200, MonkeyRoute.Home, 100_000));

        Assert.Contains("live objects", failure.Message);
    }

    // Past two memory samples, so the checks of the run's own memory have something to compare.
    private const int TwoSamplesOfFrames = 2 * MonkeySession.MemorySampleEveryFrames + 1_000;

    [Fact]
    public void Destroyed_objects_the_scene_keeps_hold_of_fail_the_run()
    {
        var session = new MonkeySession(1, Fixture, Scene(rt => rt.CreateObject("hoarder").AddComponent<KeepsWhatItDestroys>()));

        // The samples at frames 15,000 and 30,000 each note about 200 made objects, all destroyed
        // by the end or soon to be. Those of the earlier one are still in the hoarder's list,
        // above the 100 allowed, while the live count stays level.
        MonkeyFailure failure = Assert.Throws<MonkeyFailure>(() => session.Run(TwoSamplesOfFrames, MonkeyRoute.Home, 100_000));

        Assert.Contains("destroyed but are still held", failure.Message);
    }

    [Fact]
    public void Destroyed_objects_let_go_pass_the_memory_checks()
    {
        // The same churn as above without the list, so a pass shows that the check reacts to the
        // held references alone.
        var session = new MonkeySession(1, Fixture, Scene(rt => rt.CreateObject("recycler").AddComponent<KeepsWhatItDestroys>().LetGo = true));

        session.Run(TwoSamplesOfFrames, MonkeyRoute.Home, 100_000);
    }

    [Fact]
    public void A_scene_that_allocates_heavily_every_frame_fails_the_run()
    {
        var session = new MonkeySession(1, Fixture, Scene(rt => rt.CreateObject("churner").AddComponent<AllocatesEveryFrame>()));

        // The sample at frame 0 only sets the baseline, so the failure comes at frame 15,000, with
        // at least 131,072 bytes a frame against a limit of 65,536.
        MonkeyFailure failure = Assert.Throws<MonkeyFailure>(() => session.Run(TwoSamplesOfFrames, MonkeyRoute.Home, 100_000));

        Assert.Contains("bytes allocated per frame", failure.Message);
    }

    [Fact]
    public void A_slowly_growing_scene_fails_the_run_below_the_object_bound()
    {
        var session = new MonkeySession(1, Fixture, Scene(rt => rt.CreateObject("grower").AddComponent<SpawnsEveryTwentyFrames>()));

        // Samples fall at frames 0, 15,000 and 30,000 and at the end, with roughly 0, 750, 1,500
        // and 1,550 spawned objects. The lowest of the later two exceeds the peak of the earlier
        // two by about 750, over the 500 allowed.
        MonkeyFailure failure = Assert.Throws<MonkeyFailure>(() => session.Run(TwoSamplesOfFrames, MonkeyRoute.Home, 100_000));

        Assert.Contains("populations grew", failure.Message);
        Assert.True(session.Runtime.World.Count < RuntimeHealth.MaxObjects);
    }

    [Fact]
    public void The_monkey_presses_controls_and_the_bound_keys()
    {
        var clicks = 0;
        var keys = new HashSet<Key>();
        var session = new MonkeySession(3, Fixture, Scene(rt =>
        {
            GameObject obj = rt.CreateObject("button");
            Button button = obj.AddComponent<Button>();
            button.Rect = new System.Drawing.RectangleF(100, 100, 200, 80);
            button.onClick.AddListener(() => clicks++);
            obj.AddComponent<KeyRecorder>().Seen = keys;
        }));

        // About 22 in 100 frames act on a control and a quarter of those click outright, near 165
        // clicks in 3,000 frames. The fixed seed keeps the monkey's draws the same from run to
        // run.
        session.Run(3_000, MonkeyRoute.Home, 100_000);

        Assert.True(clicks > 50, $"{clicks} clicks");
        Assert.Equal(Monkey.BoundKeys.ToHashSet(), keys);
    }

    private static SceneDefinition Scene(Action<GameRuntime> build) => new(Fixture, build);

    private sealed class ThrowsAtFrame : Behaviour
    {
        /// <summary>
        /// The monkey counts a frame only after it has run, so a throw during frame 400 is reported
        /// as 400.
        /// </summary>
        public const int Frame = 400;

        protected override void Update()
        {
            // The load frame comes first, so the monkey's frame N is the runtime's frame N + 1.
            if (Runtime.Time.FrameCount == Frame + 1) throw new InvalidOperationException("planted fault");
        }
    }

    private sealed class GoesToNaN : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            if (++_frames == 300) Transform.Position = new Vector3(float.NaN, 0f, 0f);
        }
    }

    private sealed class SpawnsEveryFrame : Behaviour
    {
        protected override void Update() => Runtime.CreateObject("spawned");
    }

    /// <summary>Makes an object every frame and destroys the one made 200 frames before, keeping it in a list unless told to let go.</summary>
    private sealed class KeepsWhatItDestroys : Behaviour
    {
        private readonly Queue<GameObject> _live = new();
        private readonly List<GameObject> _destroyed = new();

        public bool LetGo { get; set; }

        protected override void Update()
        {
            _live.Enqueue(Runtime.CreateObject("made"));
            // Nothing is destroyed during the first 200 updates; from the 201st on, one object
            // goes for each one made.
            if (_live.Count <= 200) return;
            GameObject old = _live.Dequeue();
            Destroy(old);
            if (!LetGo) _destroyed.Add(old);
        }
    }

    private sealed class AllocatesEveryFrame : Behaviour
    {
        /// <summary>
        /// Only the newest array stays reachable, so memory in use stays level while the allocation
        /// count climbs.
        /// </summary>
        public byte[]? Last { get; private set; }

        protected override void Update() => Last = new byte[(int)MonkeySession.MaxAllocatedBytesPerFrame * 2];
    }

    private sealed class SpawnsEveryTwentyFrames : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            if (++_frames % 20 == 0) Runtime.CreateObject("spawned");
        }
    }

    private sealed class KeyRecorder : Behaviour
    {
        public HashSet<Key> Seen { get; set; } = new();

        protected override void Update()
        {
            foreach (Key key in Monkey.BoundKeys)
            {
                // Even a hold of zero frames is seen here, because the monkey releases keys at the
                // start of its next step, after this update has run.
                if (Runtime.Input.GetKeyDown(key)) Seen.Add(key);
            }
        }
    }
}
