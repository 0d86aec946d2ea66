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
/// controls) and the bare frame (one recorded frame's calls replayed raw), each timed on the CPU
/// from the start of the frame to the end of the buffer swap.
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

    /// <summary>What the runtime's steps measured; filled only because the bench attached it.</summary>
    public RuntimeProfile Profile { get; } = new();

    /// <summary>The bench scene's shots; null in a campaign level.</summary>
    public ProjectilePool? Shots { get; }

    public DrawRecorder Recorder => _recorder;

    /// <summary>Time of the last <see cref="OurFrame"/> spent in drawing alone (prepare to swap), in ms.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Physics-library bytes of the last frame's step, if it ran one.</summary>
    public long LastLibraryBytes { get; private set; }

    /// <summary>Our whole frame; returns its time in milliseconds.</summary>
    public double OurFrame()
    {
        long steps = _runtime.Time.StepCount;
        _pilot?.Tick();
        long t0 = Stopwatch.GetTimestamp();
        _runtime.Frame(FrameSeconds);
        long t1 = Stopwatch.GetTimestamp();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _renderer.Prepare(_runtime.Renderers, w, h);
        _controls.Prepare(_runtime, Letterbox.Fit(w, h).Height / Letterbox.CanvasHeight);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        _renderer.Draw(_runtime.Renderers, w, h, _runtime.Time.InterpolationAlpha);
        _controls.Draw(_runtime, new CanvasSpace(Letterbox.Fit(w, h)));
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
        long t2 = Stopwatch.GetTimestamp();
        LastLibraryBytes = _runtime.Time.StepCount != steps ? Profile.StepAllocatedBytes : 0;
        LastDrawMilliseconds = (t2 - t1) * 1000.0 / Stopwatch.Frequency;
        return (t2 - t0) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>Records the calls of one of our frames for the bare loop.</summary>
    public void RecordFrame()
    {
        _recorder.Clear();
        _renderer.Calls.Recorder = _recorder;
        _recorder.Recording = true;
        OurFrame();
        _recorder.Recording = false;
        _renderer.Calls.Recorder = null;
    }

    /// <summary>The bare loop's frame: the recorded calls as raw library calls; returns its time in milliseconds.</summary>
    public double BareFrame()
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        BareReplay.Issue(_recorder.Calls);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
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
