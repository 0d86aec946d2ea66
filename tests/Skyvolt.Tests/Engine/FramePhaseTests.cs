/*
 * Runs one fully loaded frame and compares the order of its phases with a fixed list. Scene "a"
 * holds a probe that logs its hooks, coroutines and pointer presses, plus a victim whose OnDestroy
 * is logged; the platform logs its own tick, and scene "b" logs while it is being built. All of
 * them write to one list. The recorder's frame count, read at several points, shows where in the
 * frame the input is recorded. The scene has to be settled and the log cleared before the measured
 * frame starts.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine;

public sealed class FramePhaseTests
{
    [Fact]
    public void One_frame_runs_its_phases_in_the_order_Behaviour_lists()
    {
        var log = new List<string>();
        // Assigned only after the scenes are set up. The lambdas capture the variable, not its
        // value, so they see the recorder once it exists.
        ReplayRecorder? session = null;
        var platform = new PhaseLogPlatform(() => log.Add($"service, {session?.FrameCount} frame(s) recorded"));
        var runtime = new GameRuntime(new RuntimeOptions { Platform = platform });
        PhaseProbe? probe = null;
        runtime.Scenes.Add(new SceneDefinition("a", rt =>
        {
            GameObject pad = rt.CreateObject("pad");
            // The button's rectangle covers the point pressed below, which routes the press to
            // this object and so to the probe on it.
            pad.AddComponent<Button>().Rect = new RectangleF(0, 0, 100, 100);
            probe = pad.AddComponent(new PhaseProbe { Log = log, Recorded = () => session?.FrameCount ?? 0 });
            rt.CreateObject("victim").AddComponent(new RemovalProbe { Log = log });
        }));
        runtime.Scenes.Add(new SceneDefinition("b", rt =>
        {
            // Taken while scene "b" is being built: the snapshot's last frame already holds the
            // press, which shows that recording of the frame was closed before the load.
            Replay recorded = session!.Snapshot()!;
            // A missing pointer counts as a held edge, so losing the pointer fails the test
            // instead of passing unnoticed.
            bool pressEdge = rt.Input.GetPointer(0)?.Pressed ?? true;
            log.Add($"load, last frame closed with {recorded.Frames[^1].Events.Length} event(s), press edge {(pressEdge ? "held" : "cleared")}");
        }));
        runtime.Scenes.LoadScene("a");
        // Lets scene "a" start and brings its routines to their first waits. Whatever this logs is
        // thrown away below.
        runtime.RunSteps(2);
        session = runtime.Recorder.StartSession();
        log.Clear();

        runtime.Input.PressPointer(0, 50, 50);
        probe!.EndsScene = true;
        // Exactly one step's worth of time, so each phase appears once in the log.
        runtime.Frame(GameClock.FixedStep);

        Assert.Equal(new[]
        {
            "service, 0 frame(s) recorded",
            "route, 1 frame(s) recorded",
            "fixed",
            "step routine",
            "update",
            "routine",
            "end of frame",
            "removal",
            "load, last frame closed with 1 event(s), press edge cleared",
        }, log);
    }

    /// <summary>Logs its hooks, its routines' resumptions and the presses it receives.</summary>
    private sealed class PhaseProbe : Behaviour, IPointerHandler
    {
        public List<string> Log { get; set; } = new();
        public Func<int> Recorded { get; set; } = () => 0;

        /// <summary>In its next Update: asks for the victim's removal and for the next scene.</summary>
        public bool EndsScene { get; set; }

        protected override void Start()
        {
            StartCoroutine(Every(null, "routine"));
            StartCoroutine(Every(WaitForEndOfFrame.Instance, "end of frame"));
            // Started last but expected to resume first: the kind of wait decides the phase, not
            // the order of starting.
            StartCoroutine(Every(WaitForFixedUpdate.Instance, "step routine"));
        }

        protected override void FixedUpdate() => Log.Add("fixed");

        protected override void Update()
        {
            Log.Add("update");
            if (!EndsScene) return;
            // Both requests are made in Update but wait: the removal follows the end-of-frame
            // routines, and the load comes after that.
            Runtime.Destroy(Runtime.World.Find("victim"));
            Runtime.Scenes.LoadScene("b");
        }

        /// <summary>
        /// The count is already 1 here, while the platform tick saw 0, so input is recorded between
        /// the two.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => Log.Add($"route, {Recorded()} frame(s) recorded");

        public void OnPointerUp(PointerEventData eventData) { }

        private IEnumerator<object?> Every(object? wait, string label)
        {
            while (true)
            {
                // Waiting comes before logging, so starting the routine logs nothing and each
                // resumption logs once.
                yield return wait;
                Log.Add(label);
            }
        }
    }

    private sealed class RemovalProbe : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected override void OnDestroy() => Log.Add("removal");
    }

    /// <summary>A platform that only notes its tick.</summary>
    private sealed class PhaseLogPlatform(Action ticked) : IPlatformBridge
    {
        public bool IsNetworkReachable => false;
        public IReadOnlyList<PlatformNotice> Notices => [];
        public bool Share(string subject, string body) => true;
        public void OpenUrl(string url) { }
        public void Update(double realSeconds) => ticked();
    }
}
