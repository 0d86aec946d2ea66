using System.Diagnostics;
using Raylib_cs;
using Skyvolt.BenchScene;
using Skyvolt.Desktop;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;

namespace Skyvolt.DrawBench;

/// <summary>
/// The busiest level, or a campaign level flown by the pilot model, in a real window: our frame (the runtime's frame, then the renderer and the
/// controls) and the bare frame (the calls of a window of recorded frames replayed raw, a frame each in
/// turn), each timed on the CPU from the start of the frame to the end of the buffer swap.
/// </summary>
internal sealed class DrawBenchRun : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly GameRuntime _runtime;
    private readonly Fonts _fonts;
    private readonly Renderer _renderer;
    private readonly ControlPainter _controls;
    private readonly DrawRecorder _recorder = new();
    private readonly Pilot? _pilot;
    private int _worldCalls;

    public DrawBenchRun(IBenchPrefabs prefabs) : this()
    {
        Shots = BusiestLevel.Build(_runtime, prefabs);
    }

    /// <summary>
    /// The game's level <paramref name="level"/>, reached from the main menu as a player reaches it,
    /// flown by the pilot model of <paramref name="pilotSeed"/>; the pilot's decisions are not timed.
    /// </summary>
    public DrawBenchRun(int level, int pilotSeed) : this()
    {
        GameScenes.Register(_runtime);
        Load(GameScenes.MainMenu);
        Load(_runtime.Scenes.IndexOf(level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The program collects at the end of each load; so does the bench, before play.
        GC.Collect();
        _pilot = new Pilot(_runtime, pilotSeed);
    }

    private DrawBenchRun()
    {
        _runtime = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true }) { Profiler = Profile };
        _fonts = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), Console.Error);
        _renderer = new Renderer();
        _controls = new ControlPainter(_renderer.Art, _fonts, _renderer.Calls);
    }

    public GameRuntime Runtime => _runtime;
    // Measures of where our frame's extra time goes, off by default (bench/README.md):
    // SKYVOLT_BENCH_BARE_AFTER_STEP=1 runs our step, untimed, before each bare frame, so the bare
    // calls meet the caches our step leaves; SKYVOLT_BENCH_STEP_DURING_SWAP=1 runs our step on a
    // worker while the main thread swaps, as a frame that draws the previous step's state would.
    private static readonly bool BareAfterStep = Environment.GetEnvironmentVariable("SKYVOLT_BENCH_BARE_AFTER_STEP") == "1";
    private static readonly bool StepDuringSwap = Environment.GetEnvironmentVariable("SKYVOLT_BENCH_STEP_DURING_SWAP") == "1";

    /// <summary>What the runtime's steps measured; filled only because the bench attached it.</summary>
    public RuntimeProfile Profile { get; } = new();

    /// <summary>The bench scene's shots; null in a campaign level.</summary>
    public ProjectilePool? Shots { get; }

    public DrawRecorder Recorder => _recorder;

    /// <summary>Time of the last <see cref="OurFrame"/> spent in drawing alone (prepare to swap), in ms.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Physics-library bytes of the last frame's step, if it ran one.</summary>
    public long LastLibraryBytes { get; private set; }

    /// <summary>Where the time of our frames went: the game's frame, painting new art, the world, the controls, the finish (flush and swap).</summary>
    public StageTimes OurStages { get; } = new("game frame", "prepare", "world", "controls", "finish");

    /// <summary>Where the time of the bare frames went: the world's calls, the controls' calls, the finish.</summary>
    public StageTimes BareStages { get; } = new("world", "controls", "finish");

    /// <summary>Bytes the pilot model allocated while deciding (the bench's driver, not the game); reset by the caller.</summary>
    public long PilotBytes { get; set; }

    /// <summary>The recorded frames the bare loop replays.</summary>
    public ReplayWindow Window { get; } = new();

    /// <summary>Our whole frame; returns its time in milliseconds.</summary>
    public double OurFrame()
    {
        long steps = _runtime.Time.StepCount;
        if (_pilot != null)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _pilot.Tick();
            PilotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long t0 = Stopwatch.GetTimestamp();
        if (!StepDuringSwap) _runtime.Frame(FrameSeconds);
        long t1 = Stopwatch.GetTimestamp();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _renderer.Prepare(_runtime.Renderers, w, h);
        _controls.Prepare(_runtime, Letterbox.Fit(w, h).Height / Letterbox.CanvasHeight);
        long t2 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        _renderer.Draw(_runtime.Renderers, w, h, _runtime.Time.InterpolationAlpha);
        _worldCalls = _recorder.Count;
        long t3 = Stopwatch.GetTimestamp();
        _controls.Draw(_runtime, new CanvasSpace(Letterbox.Fit(w, h)));
        long t4 = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Task? stepping = StepDuringSwap ? Task.Run(() => _runtime.Frame(FrameSeconds)) : null;
        Raylib.EndDrawing();
        stepping?.Wait();
        long t5 = Stopwatch.GetTimestamp();
        OurStages.Add(0, t1 - t0);
        OurStages.Add(1, t2 - t1);
        OurStages.Add(2, t3 - t2);
        OurStages.Add(3, t4 - t3);
        OurStages.Add(4, t5 - t4);
        OurStages.EndFrame();
        LastLibraryBytes = _runtime.Time.StepCount != steps ? Profile.StepAllocatedBytes : 0;
        LastDrawMilliseconds = (t5 - t1) * 1000.0 / Stopwatch.Frequency;
        return (t5 - t0) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>
    /// Our frame with nothing sent to the drawing library: the renderer's and the controls' own work,
    /// which the machine's load moves far less than the library's. Returns (world, controls) in ms.
    /// </summary>
    public (double World, double Controls) OwnWorkFrame()
    {
        _pilot?.Tick();
        _runtime.Frame(FrameSeconds);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _renderer.Prepare(_runtime.Renderers, w, h);
        _controls.Prepare(_runtime, Letterbox.Fit(w, h).Height / Letterbox.CanvasHeight);
        _renderer.Calls.SendsToLibrary = false;
        long t0 = Stopwatch.GetTimestamp();
        _renderer.Draw(_runtime.Renderers, w, h, _runtime.Time.InterpolationAlpha);
        long t1 = Stopwatch.GetTimestamp();
        _controls.Draw(_runtime, new CanvasSpace(Letterbox.Fit(w, h)));
        long t2 = Stopwatch.GetTimestamp();
        _renderer.Calls.SendsToLibrary = true;
        return ((t1 - t0) * 1000.0 / Stopwatch.Frequency, (t2 - t1) * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>Records the calls of one of our frames into <see cref="Recorder"/>.</summary>
    public void RecordFrame()
    {
        _recorder.Clear();
        _renderer.Calls.Recorder = _recorder;
        _recorder.Recording = true;
        OurFrame();
        _recorder.Recording = false;
        _renderer.Calls.Recorder = null;
    }

    /// <summary>Records <paramref name="frames"/> of our frames in a row as the bare loop's window; these frames are not timed.</summary>
    public void RecordWindow(int frames)
    {
        Window.Clear();
        for (int i = 0; i < frames; i++)
        {
            RecordFrame();
            Window.Add(_recorder.Calls, _worldCalls);
        }
    }

    /// <summary>The bare loop's frame: frame <paramref name="index"/> of the window (in turn) as raw library calls; returns its time in milliseconds.</summary>
    public double BareFrame(int index)
    {
        int frame = index % Window.Count;
        if (BareAfterStep) _runtime.Frame(FrameSeconds);
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        BareReplay.Issue(Window.World(frame), Window.WorldText(frame));
        long t1 = Stopwatch.GetTimestamp();
        BareReplay.Issue(Window.Controls(frame), Window.ControlsText(frame));
        long t2 = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        BareStages.Add(0, t1 - t0);
        BareStages.Add(1, t2 - t1);
        BareStages.Add(2, t3 - t2);
        BareStages.EndFrame();
        return (t3 - t0) * 1000.0 / Stopwatch.Frequency;
    }

    private void Load(int index)
    {
        if (index < 0) throw new ArgumentException("No such level in the build list.");
        _runtime.Enter();
        _runtime.Scenes.LoadScene(index);
        _runtime.RunSteps(1);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _fonts.Dispose();
    }
}
