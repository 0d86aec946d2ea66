/*
 * Checks when routines start, resume and end as the runtime advances. Host writes its routine
 * steps and updates to a log, which the tests compare after running frames or fixed steps of 0.02
 * s. Relay keeps restarting itself through RunCoroutine, the variant without a handle, and serves
 * the tests on stopping and on allocation. Routines.Count shows whether the runtime still holds
 * any routine.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// An iterator body does not run when the method is called, so "begin" in the log proves
        /// that the routine was really advanced to its first wait.
        /// </summary>
        public IEnumerator<object?> WaitThenLog(float seconds)
        {
            Log.Add("begin");
            yield return new WaitForSeconds(seconds);
            Log.Add($"after {Time.GameTime:0.00}");
        }

        public IEnumerator<object?> EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end of frame");
        }

        protected override void Update() => Log.Add("update");
    }

    private static (GameRuntime, Host) Fixture()
    {
        var runtime = new GameRuntime();
        Host host = runtime.CreateObject("host").AddComponent(new Host());
        // Lets the host go through its first frame; clearing the log afterwards means tests see
        // just what they cause themselves.
        runtime.Frame(0);
        host.Log.Clear();
        return (runtime, host);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_game_seconds()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.WaitThenLog(0.5f));
        Assert.Equal(new[] { "begin" }, host.Log);

        // 24 steps are 0.48 s, just short of the wait; the next one reaches 0.50 s.
        runtime.RunSteps(24);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("after"));
        runtime.RunSteps(1);
        Assert.Contains("after 0.50", host.Log);
    }

    [Fact]
    public void Game_second_waits_stand_still_while_the_time_scale_is_zero()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.WaitThenLog(0.1f));
        runtime.Time.TimeScale = 0;

        runtime.RunFrames(600);

        Assert.Equal(new[] { "begin" }, host.Log.Where(l => l != "update"));
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_hooks()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.EndOfFrame());

        runtime.Frame(0.01);

        Assert.Equal(new[] { "update", "end of frame" }, host.Log);
    }

    [Fact]
    public void A_routine_ends_with_its_object()
    {
        (GameRuntime runtime, Host host) = Fixture();
        host.StartCoroutine(host.WaitThenLog(0.1f));
        runtime.Destroy(host.GameObject);
        runtime.Frame(0);

        // 20 steps are 0.4 s, well past the 0.1 s wait, so a surviving routine would have logged
        // by now.
        runtime.RunSteps(20);

        Assert.Equal(0, runtime.Routines.Count);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("after"));
    }

    /// <summary>A routine that waits a frame, counts, and starts itself again; two take turns, as a shell's pushes do.</summary>
    private sealed class Relay : Behaviour
    {
        /// <summary>
        /// Both legs are made once and reused, so a restart needs no new iterator. Two are needed
        /// because the next lap starts while the current leg is still inside MoveNext; rewinding
        /// that same leg would reset a routine that is just about to end.
        /// </summary>
        private readonly Leg _a;
        private readonly Leg _b;
        private bool _useB;

        public Relay()
        {
            _a = new Leg(this);
            _b = new Leg(this);
        }

        public int Laps { get; private set; }

        public void Begin() => RunCoroutine(Next());

        private IEnumerator<object?> Next()
        {
            Leg leg = _useB ? _b : _a;
            _useB = !_useB;
            return leg.Rewound();
        }

        private sealed class Leg(Relay owner) : IEnumerator<object?>
        {
            /// <summary>
            /// Starts as finished: a leg that was never rewound returns false from MoveNext at
            /// once.
            /// </summary>
            private int _stage = 2;

            public object? Current => null;
            object? System.Collections.IEnumerator.Current => null;

            public Leg Rewound()
            {
                _stage = 0;
                return this;
            }

            public bool MoveNext()
            {
                // After Rewound, the first call takes the stage from 0 to 1 and returns true,
                // which waits a frame. The second finds 1, moves it to 2 and goes on to count the
                // lap. Later calls return false.
                if (_stage++ != 1) return _stage == 1;
                owner.Laps++;
                // Next hands out the other leg, since _useB was toggled when this one was chosen.
                owner.RunCoroutine(owner.Next());
                return false;
            }

            public void Reset() => _stage = 0;
            public void Dispose() { }
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_routine_run_without_a_handle_resumes_as_a_started_one(float seconds)
    {
        (GameRuntime started, Host a) = Fixture();
        (GameRuntime run, Host b) = Fixture();
        a.StartCoroutine(a.WaitThenLog(seconds));
        b.RunCoroutine(b.WaitThenLog(seconds));

        started.RunSteps(40);
        run.RunSteps(40);

        // Without this, two logs that both lack the resume would still pass as equal.
        Assert.Contains(b.Log, l => l.StartsWith("after"));
        Assert.Equal(a.Log, b.Log);
    }

    [Fact]
    public void Stopping_a_behaviours_routines_ends_those_run_without_a_handle()
    {
        var runtime = new GameRuntime();
        Relay relay = runtime.CreateObject("relay").AddComponent(new Relay());
        runtime.Frame(0);
        relay.Begin();
        runtime.RunFrames(5);
        int laps = relay.Laps;
        // Makes sure the relay was running, so the unchanged count after the stop means something.
        Assert.True(laps > 0);

        relay.StopAllCoroutines();
        runtime.RunFrames(5);

        Assert.Equal(laps, relay.Laps);
        Assert.Equal(0, runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_restarting_itself_makes_no_garbage_once_warm()
    {
        var runtime = new GameRuntime();
        Relay relay = runtime.CreateObject("relay").AddComponent(new Relay());
        runtime.Frame(0);
        relay.Begin();
        // Warm-up: first-time allocations happen here, before the measurement starts.
        runtime.RunFrames(20, 0.01);

        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(200, 0.01);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the measured frames really restarted the routine, so zero bytes is not the
        // result of an idle relay.
        Assert.True(relay.Laps > 100);
        Assert.Equal(0, allocated);
    }
}
