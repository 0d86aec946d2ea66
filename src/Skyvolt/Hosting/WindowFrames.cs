using System.Diagnostics;
using Raylib_cs;
using Skyvolt.Desktop.Audio;
using Skyvolt.Desktop.Input;
using Skyvolt.Desktop.Launch;
using Skyvolt.Desktop.Overlay;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Pilots;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The frame every run mode shares, in an open window: follow the window (full screen, pacing,
/// focus, size), read the player's input or the recording's next frame, run the game's frame,
/// bring the sound device in line, then paint and draw the world, the controls and the overlay.
/// The picture is presented separately, so a screenshot can read it first.
/// </summary>
internal sealed class WindowFrames : IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly DeviceSound _sound;
    private readonly ReplayPlayer? _replay;
    private bool _refusalShown;
    private readonly Func<bool> _quitRequested;
    private readonly bool _fixedRate;
    private readonly Fonts _fonts;
    private readonly Renderer _renderer;
    private readonly ControlPainter _controls;
    private readonly AdOverlay _overlay;
    private readonly InputPump _input = new();
    private readonly IDroppedFiles _drops = new WindowDroppedFiles();
    private readonly DebugOverlay? _debug;
    private readonly Pilot? _pilot;
    private readonly NativeHeap _nativeHeap = new();
    private readonly bool _behindCard;
    private readonly SceneLoader _loader;
    private readonly LoadingCard _card;
    private readonly CodeWarmUp _warmUp = new();
    private bool _carding;
    private long _cardSince;
    private long _scratchTrimmed;
    private readonly Stopwatch _clock;
    private long _last;
    private bool _fullScreen;
    private bool _vsync;
    private int _targetFps = -1;
    private int _refreshRate = -1;
    private int _width;
    private int _height;
    private PixelRect _canvas;
    private double _frameSeconds;

    /// <param name="replay">Plays a recording instead of the player's input; null plays normally.</param>
    /// <param name="quitRequested">True once a quit was asked for from outside (a signal).</param>
    /// <param name="fonts">The typefaces, on the graphics card; their owner disposes of them after these frames.</param>
    public WindowFrames(GameRuntime runtime, LaunchOptions options, DeviceSound sound, ReplayPlayer? replay,
        TextWriter errors, IWindowHost host, Func<bool> quitRequested, Fonts fonts, PaintJobs? paintedAhead = null)
    {
        _runtime = runtime;
        _sound = sound;
        _replay = replay;
        _quitRequested = quitRequested;
        _fixedRate = host.FixedRate;
        // Esc pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowGeometry.MinWidth, WindowGeometry.MinHeight);
        Preferences prefs = runtime.Preferences;
        if (host.RestoresWindow) SavedWindow.Restore(prefs);
        runtime.Display.FullScreen = options.WindowModeGiven ? options.WindowMode == WindowMode.FullScreen : host.RestoresWindow && prefs.FullScreen;
        _vsync = prefs.VSync;

        _fonts = fonts;
        _renderer = new Renderer(paintedAhead);
        _controls = new ControlPainter(_renderer.Art, _fonts, _renderer.Calls);
        // Each warning reaches the console too: a toast is gone after a few seconds, the console keeps it.
        _overlay = new AdOverlay(_renderer.Art, _fonts, warning => errors.WriteLine($"Skyvolt: {warning}"));
        _debug = options.Debug ? new DebugOverlay() : null;
        // The start scene is built by now, so the pilot finds the level it is to fly.
        _pilot = options.PilotSeed is int seed ? new Pilot(runtime, seed) : null;
        _card = new LoadingCard(_fonts);
        // The new scene's pictures are painted on workers while the card shows; its frames only upload them.
        _loader = new SceneLoader(NeedsPaint, use => _renderer.Art.GetOrPaint(use.Art, use.DrawnPerArtPixel),
            new SceneLoader.AheadPainting(use => _renderer.Art.PaintAhead(use.Art, use.DrawnPerArtPixel),
                budget => _renderer.Art.UploadFinished(budget), () => _renderer.Art.Pending));
        // A replay plays its recorded frames, loads included, on the recording's own terms.
        _behindCard = host.LoadsBehindCard && replay == null;
        runtime.Scenes.LoadsBetweenFrames = _behindCard;
        // A level started from the command line paints its pictures behind the card too; the
        // menu keeps its quick first frame and paints each picture when it first shows.
        if (_behindCard && runtime.Scenes.ActiveBuildIndex > 0)
        {
            BeginLoad(build: false, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        _clock = Stopwatch.StartNew();
        _last = _clock.ElapsedTicks;
    }

    public GameRuntime Runtime => _runtime;

    /// <summary>Bytes of the painted pictures' textures held now, mipmaps and silhouettes included.</summary>
    public long ArtTextureBytes => _renderer.Art.TextureBytes;

    /// <summary>Pictures painted and held as textures.</summary>
    public int ArtCount => _renderer.Art.Count;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>False once the window was closed, the game asked to quit, or a quit came from outside.</summary>
    public bool IsOpen => !_quitRequested() && (_loader.Busy || !_runtime.Display.QuitRequested) && !Raylib.WindowShouldClose();

    /// <summary>Whether the window is in borderless full screen now.</summary>
    public bool IsFullScreen => _fullScreen;

    /// <summary>The next frame, drawn and not yet presented; <see cref="Advance"/> tells the frame length.</summary>
    public void Next(double? frameSeconds)
    {
        // Once the first frame is up, the code of the levels is compiled beside the menu or the card.
        if (FramesDrawn > 0) _warmUp.Start();
        if (_carding)
        {
            CardFrame();
            return;
        }
        Advance(frameSeconds);
        Paint();
        Draw();
        if (_behindCard && _runtime.Scenes.HasPendingLoad)
        {
            // The old scene's last frame stays on screen under the card; from here the runtime is the worker's.
            _card.HoldFrame();
            BeginLoad(build: true, _canvas);
        }
    }

    // A frame of the loading card: the loader's share of the work (painting, once the worker is
    // done), then the card. Nothing here reads the runtime while the worker has it.
    private void CardFrame()
    {
        // A level's first frames wait for its code too, for a few seconds at most (about two
        // seconds on a quiet machine with the practice flight, mostly spent beside the menu already).
        const double WarmUpWaitSeconds = 3.0;
        if (_loader.Busy) _loader.Continue();
        double seconds = Stopwatch.GetElapsedTime(_cardSince).TotalSeconds;
        bool going = _loader.Busy || (!_warmUp.Done && seconds < WarmUpWaitSeconds);
        _card.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), LoadingCard.TitleFor(_loader.SceneName), _loader.Progress, seconds);
        FramesDrawn++;
        if (going) return;
        _carding = false;
        _card.Release();
        TrimScratch();
        // The scene's first frame is one frame long, not the length of the load.
        _last = _clock.ElapsedTicks;
    }

    private void BeginLoad(bool build, PixelRect canvas)
    {
        _loader.Begin(_runtime, build, canvas);
        _carding = true;
        _cardSince = Stopwatch.GetTimestamp();
    }

    private bool NeedsPaint(PictureUse use) =>
        _renderer.Art.Find(use.Art) is not ArtTexture painted || painted.Scale < PaintScale.For(use.DrawnPerArtPixel);

    /// <summary>
    /// Follows the window, then runs the game's frame: the recording's next one when a replay
    /// plays, else the player's input and a frame of <paramref name="frameSeconds"/>, or of the
    /// real time since the last frame when null. Then brings the sound device in line.
    /// </summary>
    public void Advance(double? frameSeconds)
    {
        Display display = _runtime.Display;
        if (FramesDrawn > 0) _input.ListenForClicks();
        _input.Poll();
        // Borderless full screen switches cleanly under X11 without changing the video mode.
        if (_input.KeyWentDown(KeyboardKey.F11)) display.FullScreen = !display.FullScreen;
        ApplyFullScreen(display);
        ApplyPacing(_runtime.Preferences);
        // A replay plays the focus it recorded; the viewer's window focus is not the run's.
        if (_replay == null) display.NotifyFocus(Raylib.IsWindowFocused());
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        display.SetWindowSize(_width, _height);
        _canvas = Letterbox.Fit(_width, _height);

        long now = _clock.ElapsedTicks;
        _frameSeconds = frameSeconds ?? (now - _last) / (double)Stopwatch.Frequency;
        _last = now;
        if (_replay != null)
        {
            // The recording is the input and the clock; once it ends, its last frame stays on screen.
            _replay.Step();
            if (_replay.Refusal != null && !_refusalShown)
            {
                _refusalShown = true;
                _runtime.Warnings.Add($"Replay stopped: {_replay.Refusal}");
            }
        }
        else
        {
            bool adUp = _runtime.Ads.InterstitialOnScreen != null;
            AdInputOutcome taken = AdGate.Apply(_runtime.Ads, InputPump.MousePress(_canvas), _input.KeyWentDown(KeyboardKey.Escape));
            if (adUp && _runtime.Ads.InterstitialOnScreen == null) _runtime.Recorder.NoteInterstitialClosed();
            _input.Fill(_runtime.Input, _canvas, taken);
            // A level file dropped on the window joins the custom levels (a replay keeps to its recording).
            Game.Custom.CustomLevelDrop.Import(_runtime, _drops.Take());
            // The pilot decides once a drawn frame, on what the last frame showed, through the pad
            // as the player's pointer would; at 60 frames a second that is a little more often
            // than the 50 steps a second it decides at headless.
            _pilot?.Tick();
            _runtime.Frame(_frameSeconds);
        }
        _sound.Sync(_runtime.Audio);
    }

    /// <summary>Paints the art the frame needs (sprites, controls, the ad overlay).</summary>
    public void Paint()
    {
        // The low quality level gives up mipmapped smoothing for plain bilinear filtering.
        _renderer.Art.Filter = _runtime.Display.QualityLevel == 0 ? TextureFilter.Bilinear : TextureFilter.Trilinear;
        _renderer.Prepare(_runtime.Renderers, _width, _height);
        _controls.Prepare(_runtime, _canvas.Height / Letterbox.CanvasHeight);
        _overlay.Prepare(_runtime, _frameSeconds);
        TrimScratch();
    }

    private void TrimScratch()
    {
        // Painting frees its large buffers; the C heap would keep them. A trim costs a walk of the
        // heap, so it waits for a few megabytes of them (a level's start, a big panel).
        const long TrimScratchBytes = 4 << 20;
        if (_renderer.Art.ScratchBytes - _scratchTrimmed >= TrimScratchBytes)
        {
            _nativeHeap.Trim();
            _scratchTrimmed = _renderer.Art.ScratchBytes;
        }
    }

    /// <summary>Draws the world, the controls, the overlay and the debug corner into the back buffer.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        _renderer.Draw(_runtime.Renderers, _width, _height, _runtime.Time.InterpolationAlpha);
        var space = new CanvasSpace(_canvas);
        if (_canvas.Width >= 1 && _canvas.Height >= 1)
        {
            _controls.Draw(_runtime, space);
            _overlay.Draw(_runtime, space);
        }
        _debug?.Draw(_runtime, _fonts, _canvas, _frameSeconds);
        FramesDrawn++;
    }

    /// <summary>Shows the drawn frame.</summary>
    public void Present() => Raylib.EndDrawing();

    public void Dispose()
    {
        // The runtime outlives the window's frames: a build under way finishes before it is shut down.
        _loader.WaitForWorker();
        _card.Dispose();
        _input.Dispose();
        _renderer.Dispose();
    }

    // The frame cap and vsync follow the options panel while the game runs; the screen's refresh
    // rate is read again only when the window changes screens or modes, not every frame.
    private void ApplyPacing(Preferences prefs)
    {
        if (Raylib.IsWindowResized()) _refreshRate = -1;
        if (_refreshRate < 0) _refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        int fps = WindowGeometry.TargetFps(prefs.FrameCap, _fixedRate, prefs.VSync, _refreshRate);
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
        _refreshRate = -1;
    }
}
