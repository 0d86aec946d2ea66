using Raylib_cs;
using Skyvolt.Desktop.Audio;
using Skyvolt.Desktop.Launch;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The native window: opens it while the start scene is built on a worker, opens the sound
/// device, then hands the frames to the host of the run mode (<see cref="WindowHosts"/>): the
/// play loop, a screenshot, a start-up or a memory reading. Closes it all when the host is done.
/// </summary>
public sealed class DesktopWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Skyvolt";

    private readonly LaunchOptions _options;
    private readonly GameRuntime _runtime;
    private readonly TextWriter _errors;
    private readonly ReplayPlayer? _replay;
    private readonly TextWriter _output;
    private volatile bool _quitRequested;
    private readonly PaintJobs _paintedAhead = new();

    /// <param name="replay">Plays a recording instead of the player's input; null plays normally.</param>
    public DesktopWindow(LaunchOptions options, GameRuntime runtime, TextWriter errors, TextWriter? output = null, ReplayPlayer? replay = null)
    {
        _replay = replay;
        _options = options;
        _runtime = runtime;
        _errors = errors;
        _output = output ?? Console.Out;
    }

    /// <summary>
    /// Builds the start scene before the first frame. It runs on a worker while the window opens,
    /// so it must not call the drawing library; the runtime is left to it until it has finished.
    /// </summary>
    public Action? BeforeFirstFrame { get; init; }

    /// <summary>Collects the start-up stages when start-up is measured; null otherwise.</summary>
    public StartupTimeline? Startup { get; init; }

    /// <summary>Ends the loop after the current frame; safe to call from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Opens the window and runs until it closes; returns the process exit code.</summary>
    public int Run()
    {
        // Only the library's warnings and errors reach the console, not its start-up chatter.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Preferences prefs = _runtime.Preferences;
        // No multisampling: pictures are painted at twice their size and drawn mipmapped with
        // trilinear filtering, so their edges are smooth already, and on a software renderer 4x
        // multisampling costs about 40 % of every frame for the edges of the HUD's shapes alone.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (prefs.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // The start scene touches no native state, so it is built on a worker while this thread
        // waits for the window; the runtime is not used here until the build has finished.
        Task? build = BeforeFirstFrame is Action before ? Task.Run(() =>
        {
            _runtime.Enter();
            before();
            Startup?.Mark("start scene built (worker)");
            PaintAhead();
        }) : null;
        // Rasterising the typefaces needs no window either.
        Task<FontFaces> faces = Task.Run(() => Fonts.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts")));
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Startup?.Mark("window opened");
        if (!Raylib.IsWindowReady())
        {
            // Nothing may still be building in the runtime when the program ends; without a window
            // the build's own failure matters less than the missing display reported here.
            try
            {
                build?.Wait();
            }
            catch (AggregateException)
            {
            }
            // Nothing native may be called after a failed start: it would crash instead of reporting.
            _errors.WriteLine("Skyvolt needs a display: the window could not be opened (no usable X server or OpenGL 3.3 driver).");
            return 1;
        }
        WindowIcon.Apply();
        try
        {
            // A failure while building surfaces here as it would have on this thread.
            build?.GetAwaiter().GetResult();
            _runtime.Enter();
            using DeviceSound sound = DeviceSound.Open(_runtime.Audio, _errors);
            Startup?.Mark("sound device opened");
            return Loop(sound, faces.GetAwaiter().GetResult());
        }
        finally
        {
            _runtime.Shutdown();
            Raylib.CloseWindow();
        }
    }

    // The start scene's pictures are painted on workers while the window opens, at the size the
    // window will show them (its last size, else the default), so the first frame only uploads.
    private void PaintAhead()
    {
        (int width, int height) = _runtime.Preferences.Window is WindowPlacement last ? (last.Width, last.Height) : (DefaultWidth, DefaultHeight);
        ScenePaintAhead.Start(_runtime, width, height, _paintedAhead);
    }

    // The run mode's host drives the frames; the window, the sound device and the painters are shared.
    private int Loop(DeviceSound sound, FontFaces faces)
    {
        IWindowHost host = WindowHosts.For(_options, Startup, _output, _errors);
        using var frames = new WindowFrames(_runtime, _options, sound, _replay, _errors, host, () => _quitRequested, faces, _paintedAhead);
        Startup?.Mark("fonts and painters made");
        return host.Run(frames);
    }
}
