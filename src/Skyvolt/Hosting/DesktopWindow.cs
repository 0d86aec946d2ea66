using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Audio;
using Skyvolt.Desktop.Input;
using Skyvolt.Desktop.Launch;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The native window and its frame loop: read the player's input, run the game's frame, bring
/// the sound device in line, then draw the world, the controls and the overlay. Ends when the
/// window is closed, the game asks to quit, or a quit is requested from outside.
/// </summary>
public sealed class DesktopWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Skyvolt";

    // The fixed frame length of a screenshot run, so the picture does not depend on machine speed.
    private const double ScreenshotFrameSeconds = 1.0 / 60.0;

    private readonly LaunchOptions _options;
    private readonly GameRuntime _runtime;
    private readonly TextWriter _errors;
    private readonly ReplayPlayer? _replay;
    private readonly TextWriter _output;
    private volatile bool _quitRequested;
    private bool _fullScreen;
    private bool _vsync;
    private int _targetFps = -1;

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
        }) : null;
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
        try
        {
            // A failure while building surfaces here as it would have on this thread.
            build?.GetAwaiter().GetResult();
            _runtime.Enter();
            using DeviceSound sound = DeviceSound.Open(_runtime.Audio, _errors);
            Startup?.Mark("sound device opened");
            return Loop(sound);
        }
        finally
        {
            _runtime.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private int Loop(DeviceSound sound)
    {
        // Esc pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowGeometry.MinWidth, WindowGeometry.MinHeight);
        Display display = _runtime.Display;
        Preferences prefs = _runtime.Preferences;
        // A screenshot run keeps the default window, so its pictures do not depend on earlier sessions.
        bool remember = _options.ScreenshotPath == null;
        if (remember) RestorePlacement(prefs);
        display.FullScreen = _options.WindowModeGiven ? _options.WindowMode == WindowMode.FullScreen : remember && prefs.FullScreen;
        _vsync = prefs.VSync;

        string fontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        using Fonts fonts = Fonts.Load(fontFolder, _errors);
        using var renderer = new Renderer();
        var controls = new ControlPainter(renderer.Art, fonts, renderer.Calls);
        var overlay = new AdOverlay(renderer.Art, fonts);
        using var input = new InputPump();
        var debug = _options.Debug ? new DebugOverlay() : null;
        Startup?.Mark("fonts and painters made");

        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int framesDrawn = 0;
        while (!_quitRequested && !display.QuitRequested && !Raylib.WindowShouldClose())
        {
            input.Poll();
            // Borderless full screen switches cleanly under X11 without changing the video mode.
            if (input.KeyWentDown(KeyboardKey.F11)) display.FullScreen = !display.FullScreen;
            ApplyFullScreen(display);
            ApplyPacing(prefs);
            display.NotifyFocus(Raylib.IsWindowFocused());
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            display.SetWindowSize(width, height);
            PixelRect canvas = Letterbox.Fit(width, height);

            long now = clock.ElapsedTicks;
            double dt = _options.ScreenshotPath != null ? ScreenshotFrameSeconds : (now - last) / (double)Stopwatch.Frequency;
            last = now;
            if (_replay != null)
            {
                // The recording is the input and the clock; once it ends, its last frame stays on screen.
                _replay.Step();
            }
            else
            {
                bool adUp = _runtime.Ads.InterstitialOnScreen != null;
                AdInputOutcome taken = AdGate.Apply(_runtime.Ads, InputPump.MousePress(canvas), input.KeyWentDown(KeyboardKey.Escape));
                if (adUp && _runtime.Ads.InterstitialOnScreen == null) _runtime.Recorder.NoteInterstitialClosed();
                input.Fill(_runtime.Input, canvas, taken);
                _runtime.Frame(dt);
            }
            sound.Sync(_runtime.Audio);
            if (framesDrawn == 0) Startup?.Mark("first game frame");

            // The low quality level gives up mipmapped smoothing for plain bilinear filtering.
            renderer.Art.Filter = display.QualityLevel == 0 ? TextureFilter.Bilinear : TextureFilter.Trilinear;
            renderer.Prepare(_runtime.Renderers);
            controls.Prepare(_runtime);
            overlay.Prepare(_runtime, dt);
            if (framesDrawn == 0) Startup?.Mark("first art painted");

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(_runtime.Renderers, width, height, _runtime.Time.InterpolationAlpha);
            var space = new CanvasSpace(canvas);
            if (canvas.Width >= 1 && canvas.Height >= 1)
            {
                controls.Draw(_runtime, space);
                overlay.Draw(_runtime, space);
            }
            debug?.Draw(_runtime, fonts, canvas, dt);
            framesDrawn++;

            if (_options.ScreenshotPath != null && framesDrawn >= _options.ScreenshotFrames)
            {
                bool saved = ScreenCapture.Save(_options.ScreenshotPath, _errors);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (_options.MeasureStartup && framesDrawn == 1)
            {
                Startup?.Mark("first frame drawn");
                ReportStartup();
                return 0;
            }
            if (_options.MeasureMemory && framesDrawn >= _options.ScreenshotFrames)
            {
                _output.WriteLine($"resident memory: {ResidentMemory.Megabytes():0} MB after {framesDrawn} frames ({_runtime.Scenes.ActiveSceneName})");
                return 0;
            }
        }
        if (remember) StorePlacement(prefs, display);
        return 0;
    }

    private void ReportStartup()
    {
        DateTime now = DateTime.Now, processStart = Process.GetCurrentProcess().StartTime;
        _output.WriteLine($"startup: {(now - processStart).TotalMilliseconds:0} ms from process start to the first drawn frame ({_runtime.Scenes.ActiveSceneName})");
        if (Startup != null) _output.Write(Startup.Describe(processStart));
    }

    // The saved window comes back clamped to the monitor it opens on.
    private static void RestorePlacement(Preferences prefs)
    {
        if (prefs.Window is not WindowPlacement saved) return;
        int monitor = Raylib.GetCurrentMonitor();
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        WindowPlacement p = WindowGeometry.Clamp(saved, (int)origin.X, (int)origin.Y,
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    // A full-screen window's size says nothing about the window to come back to, so only the flag is kept then.
    private void StorePlacement(Preferences prefs, Display display)
    {
        prefs.FullScreen = display.FullScreen;
        if (!_fullScreen)
        {
            Vector2 at = Raylib.GetWindowPosition();
            prefs.Window = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    // The frame cap and vsync follow the options panel while the game runs.
    private void ApplyPacing(Preferences prefs)
    {
        int fps = WindowGeometry.TargetFps(prefs.FrameCap, _options.ScreenshotPath != null);
        if (fps != _targetFps)
        {
            Raylib.SetTargetFPS(fps);
            _targetFps = fps;
        }
        if (prefs.VSync == _vsync) return;
        if (prefs.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _vsync = prefs.VSync;
    }

    // The game's wish (set by the game or by F11) decides; the window follows it.
    private void ApplyFullScreen(Display display)
    {
        if (display.FullScreen == _fullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = display.FullScreen;
    }
}
