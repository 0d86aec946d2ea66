using Raylib_cs;
using Skyvolt.Desktop.Audio;
using Skyvolt.Desktop.Launch;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The native window: opens it while the runtime is made and the start scene built on a worker
/// (<see cref="StartWorker"/>), opens the sound device, then hands the frames to the host of the
/// run mode (<see cref="WindowHosts"/>): the play loop, a screenshot, a start-up or a memory
/// reading. Closes it all when the host is done.
/// </summary>
public sealed class DesktopWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Skyvolt";

    private readonly LaunchOptions _options;
    private readonly Func<GameRuntime> _makeRuntime;
    private readonly TextWriter _errors;
    private readonly ReplayPlayer? _replay;
    private readonly TextWriter _output;
    private volatile bool _quitRequested;
    private readonly PaintJobs _paintedAhead = new();

    /// <param name="replay">Plays a recording instead of the player's input; null plays normally.</param>
    public DesktopWindow(LaunchOptions options, GameRuntime runtime, TextWriter errors, TextWriter? output = null, ReplayPlayer? replay = null)
        : this(options, () => runtime, errors, output, replay)
    {
    }

    /// <param name="makeRuntime">Makes the runtime on a worker while the window opens; it must not call the drawing library.</param>
    /// <param name="replay">Plays a recording instead of the player's input; null plays normally.</param>
    public DesktopWindow(LaunchOptions options, Func<GameRuntime> makeRuntime, TextWriter errors, TextWriter? output = null, ReplayPlayer? replay = null)
    {
        _replay = replay;
        _options = options;
        _makeRuntime = makeRuntime;
        _errors = errors;
        _output = output ?? Console.Out;
    }

    /// <summary>
    /// Builds the start scene before the first frame. It runs on a worker while the window opens,
    /// so it must not call the drawing library; the runtime is left to it until it has finished.
    /// </summary>
    public Action<GameRuntime>? BeforeFirstFrame { get; init; }

    /// <summary>Collects the start-up stages when start-up is measured; null otherwise.</summary>
    public StartupTimeline? Startup { get; init; }

    /// <summary>Ends the loop after the current frame; safe to call from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Opens the window and runs until it closes; returns the process exit code.</summary>
    public int Run()
    {
        // Only the library's warnings and errors reach the console, not its start-up chatter.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window opens before the runtime has read the player's preferences, with vsync on as
        // they have it unless they turned it off; that choice is applied before the first frame.
        Raylib.SetConfigFlags(Flags(OpeningVSync));
        // The runtime and the start scene touch no native state, so they are made on a worker while
        // this thread waits for the window; the runtime is not used here until the worker has finished.
        StartWorker build = StartWorker.Begin(_makeRuntime, runtime =>
        {
            if (BeforeFirstFrame is not Action<GameRuntime> before) return;
            before(runtime);
            Startup?.Mark("start scene built (worker)");
            PaintAhead(runtime);
        });
        // Rasterising the typefaces needs no window either.
        Task<FontFaces> faces = Task.Run(() => Fonts.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts")));
        // Nor does compiling the step, which the menu's first step would compile on this thread;
        // its small world is the current runtime of a thread of its own, which ends with it.
        new Thread(() => CodeWarmUp.StepOnce()) { IsBackground = true, Name = "Step warm-up" }.Start();
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Startup?.Mark("window opened");
        if (!Raylib.IsWindowReady())
        {
            build.WaitQuietly();
            // Nothing native may be called after a failed start: it would crash instead of reporting.
            _errors.WriteLine("Skyvolt needs a display: the window could not be opened (no usable X server or OpenGL 3.3 driver).");
            return 1;
        }
        WindowIcon.Apply();
        DeviceSound? sound = null;
        Fonts? fonts = null;
        try
        {
            // Neither the sound device nor the typefaces' upload needs the runtime, so this thread
            // does both while the worker may still be finishing the runtime and the start scene.
            sound = DeviceSound.Open();
            Startup?.Mark("sound device opened");
            fonts = Fonts.Load(faces.GetAwaiter().GetResult(), _errors);
            Startup?.Mark("fonts uploaded");
            // A failure while building surfaces here as it would have on this thread.
            GameRuntime runtime = build.Finish();
            Startup?.Mark("runtime taken over");
            runtime.Enter();
            sound.Report(runtime.Audio, _errors);
            (ConfigFlags set, ConfigFlags clear) = Correction(OpeningVSync, runtime.Preferences.VSync);
            if (set != 0) Raylib.SetWindowState(set);
            if (clear != 0) Raylib.ClearWindowState(clear);
            return Loop(runtime, sound, fonts);
        }
        finally
        {
            // Nothing of the start may still run as the program ends, also when this thread failed first.
            sound?.Dispose();
            fonts?.Dispose();
            build.WaitQuietly();
            build.Runtime?.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The window's flags. No multisampling: pictures are painted at twice their size and drawn
    /// mipmapped with trilinear filtering, so their edges are smooth already, and on a software
    /// renderer 4x multisampling costs about 40 % of every frame for the edges of the HUD's shapes alone.
    /// </summary>
    internal static ConfigFlags Flags(bool vsync) => vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;

    /// <summary>The vsync the window opens with: the preferences' default.</summary>
    internal const bool OpeningVSync = true;

    /// <summary>
    /// What to set and clear on a window opened with <see cref="Flags"/>(<paramref name="openedWith"/>)
    /// so that it has the flags of <paramref name="chosen"/>, the player's preference.
    /// </summary>
    internal static (ConfigFlags Set, ConfigFlags Clear) Correction(bool openedWith, bool chosen)
    {
        ConfigFlags opened = Flags(openedWith), wanted = Flags(chosen);
        return (wanted & ~opened, opened & ~wanted);
    }

    // The start scene's pictures are painted on workers while the window opens, at the size the
    // window will show them (its last size, else the default), so the first frame only uploads.
    private void PaintAhead(GameRuntime runtime)
    {
        (int width, int height) = runtime.Preferences.Window is WindowPlacement last ? (last.Width, last.Height) : (DefaultWidth, DefaultHeight);
        ScenePaintAhead.Start(runtime, width, height, _paintedAhead);
    }

    // The run mode's host drives the frames; the window, the sound device and the painters are shared.
    private int Loop(GameRuntime runtime, DeviceSound sound, Fonts fonts)
    {
        IWindowHost host = WindowHosts.For(_options, Startup, _output, _errors);
        using var frames = new WindowFrames(runtime, _options, sound, _replay, _errors, host, () => _quitRequested, fonts, _paintedAhead);
        Startup?.Mark("painters made");
        return host.Run(frames);
    }
}
