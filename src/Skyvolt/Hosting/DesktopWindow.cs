using System.Diagnostics;
using Raylib_cs;
using Skyvolt.Desktop.Launch;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The native window and its frame loop: measure the real frame time, run the game's frame,
/// then draw. Ends when the window is closed or a quit is requested.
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
    private volatile bool _quitRequested;
    private bool _focused = true;

    public DesktopWindow(LaunchOptions options, GameRuntime runtime, TextWriter errors)
    {
        _options = options;
        _runtime = runtime;
        _errors = errors;
    }

    /// <summary>
    /// Raised when the window gains (true) or loses (false) the keyboard focus.
    /// TODO: the game pauses on focus loss once the pause controller exists; subscribe it here.
    /// </summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Ends the loop after the current frame; safe to call from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Opens the window and runs until it closes; returns the process exit code.</summary>
    public int Run()
    {
        // Only the library's warnings and errors reach the console, not its start-up chatter.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            // Nothing native may be called after a failed start: it would crash instead of reporting.
            _errors.WriteLine("Skyvolt needs a display: the window could not be opened (no usable X server or OpenGL 3.3 driver).");
            return 1;
        }
        try
        {
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        // Esc pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (_options.WindowMode == WindowMode.FullScreen) Raylib.ToggleBorderlessWindowed();

        string fontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        using Fonts fonts = Fonts.Load(fontFolder, _errors);
        using var renderer = new Renderer();
        var overlay = _options.Debug ? new DebugOverlay() : null;

        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int framesDrawn = 0;
        while (!_quitRequested && !Raylib.WindowShouldClose())
        {
            // Borderless full screen switches cleanly under X11 without changing the video mode.
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            CheckFocus();

            long now = clock.ElapsedTicks;
            double dt = _options.ScreenshotPath != null ? ScreenshotFrameSeconds : (now - last) / (double)Stopwatch.Frequency;
            last = now;
            _runtime.Frame(dt);

            renderer.Prepare(_runtime.Renderers);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(_runtime.Renderers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            overlay?.Draw(_runtime, fonts, renderer.Canvas, dt);
            framesDrawn++;

            if (_options.ScreenshotPath != null && framesDrawn >= _options.ScreenshotFrames)
            {
                bool saved = ScreenCapture.Save(_options.ScreenshotPath, _errors);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }

    private void CheckFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        FocusChanged?.Invoke(focused);
    }
}
