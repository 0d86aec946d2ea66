using System.Numerics;
using Skyvolt.Engine.Audio;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Engine;

/// <summary>
/// One game: clock, objects, scenes, physics and the services. Nothing mutable is static; the
/// class-wide references of game classes read <see cref="Current"/>, the runtime that the
/// calling thread entered last.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>At most this many physics steps run in one frame; a longer stall is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    [ThreadStatic] private static GameRuntime? t_current;

    public GameRuntime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Time = new GameClock();
        World = new World(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time);
        Instances = new InstanceRegistry();
        Statics = new ClassData();
        Physics = new PhysicsWorld(this);
        Renderers = new RenderRegistry();
        Log = new GameLog();
        Warnings = new List<string>();
        // The two files are independent, so the preferences are read on a worker while the game
        // record is read here: their parser is compiled on a start's first use, some 30 ms. Their
        // warnings still follow the game record's, as when the two were read one after the other.
        string? dataDirectory = Options.DataDirectory;
        var preferenceWarnings = new WarningRelay();
        Task<Preferences>? opening = dataDirectory == null ? null : Task.Run(() => new Preferences(dataDirectory, preferenceWarnings.Warn));
        Settings = dataDirectory == null
            ? SettingsStore.InMemory()
            : new SettingsStore(dataDirectory, Warn);
        Preferences = opening?.GetAwaiter().GetResult() ?? Preferences.InMemory();
        preferenceWarnings.PassTo(Warn);
        Random = new RandomSource((ulong)(uint)Options.Seed);
        Display = new Display();
        Audio = new AudioSystem { Muted = Options.Mute };
        // Full-screen ads are spaced by play, so their cap counts game time: a pause adds nothing.
        Ads = new HouseAds(() => Time.GameTimeAsDouble);
        Input = new InputState();
        Recorder = new ReplayHub(this);
        // The network's answer goes through the recorder, so a replay gets the recorded one.
        // A platform failure is shown to the player once, as the platform's notice; its detail is
        // for the log, not a second toast.
        Platform = Options.Platform ?? new DesktopPlatform(CopyToClipboard, null, () => Recorder.AnswerNetwork(NetworkProbe.AnyInterfaceUp), Log.Write);
        Time.TimeScaleChanged += scale =>
        {
            // A pause is a natural moment to make the player's progress durable.
            if (scale == 0) Settings.Flush();
        };
        Ui = new UiSystem(this, Input);
        ApplyPreferences();
        Preferences.Changed += ApplyPreferences;
        Enter();
    }

    /// <summary>The runtime the calling thread works in.</summary>
    public static GameRuntime Current => t_current ?? throw new InvalidOperationException("No game runtime is running on this thread.");

    /// <summary>The runtime the calling thread works in, or null.</summary>
    public static GameRuntime? CurrentOrNull => t_current;

    public RuntimeOptions Options { get; }
    public GameClock Time { get; }
    public World World { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InstanceRegistry Instances { get; }

    /// <summary>Class-wide values of game classes that live for the whole run.</summary>
    public ClassData Statics { get; }
    public PhysicsWorld Physics { get; }
    public RenderRegistry Renderers { get; }
    public SettingsStore Settings { get; }

    /// <summary>The player's own choices (bindings, volumes, comfort switches, window), apart from the game record.</summary>
    public Preferences Preferences { get; }
    public RandomSource Random { get; }
    public GameLog Log { get; }
    public Display Display { get; }
    public AudioSystem Audio { get; }

    /// <summary>The local ad services (both the unit and the placement kind).</summary>
    public HouseAds Ads { get; }

    public IPlatformBridge Platform { get; }

    /// <summary>Warnings for the player or the console (a damaged settings file, no sound device).</summary>
    public List<string> Warnings { get; }

    private void Warn(string message) => Warnings.Add(message);

    // The clipboard's answer goes through the recorder like the network's: a replay rewards a
    // share exactly when the recorded run's share worked, whatever clipboard the replay has.
    private void CopyToClipboard(string text)
    {
        string? failure = null;
        bool copied = Recorder.AnswerShare(() =>
        {
            failure = TryCopy(text);
            return failure == null;
        });
        if (!copied) throw new InvalidOperationException(failure ?? "it failed in the recorded run");
    }

    private string? TryCopy(string text)
    {
        if (Options.Clipboard == null) return "no clipboard available";
        try
        {
            Options.Clipboard(text);
            return null;
        }
        catch (Exception e)
        {
            // The clipboard belongs to the windowing system; whatever it throws is a failed share.
            return e.Message;
        }
    }

    /// <summary>Raised by <see cref="Shutdown"/> before the last write of the settings, so the game can keep what a quit would lose.</summary>
    public event Action? Quitting;

    /// <summary>Ends the run: raises <see cref="Quitting"/>, then writes pending settings. The program calls it at exit.</summary>
    public void Shutdown()
    {
        Quitting?.Invoke();
        Settings.Flush();
        Preferences.Flush();
    }

    // The engine-level preferences take effect at once; the game and the backend read the rest.
    private void ApplyPreferences()
    {
        Audio.MusicVolume = Preferences.MusicVolume;
        Audio.EffectsVolume = Preferences.EffectsVolume;
        Ads.Enabled = Preferences.AdsEnabled;
        Ui.HudScale = Preferences.TextScale;
    }

    /// <summary>This frame's pointers, keys and gamepad, written by the backend or a test before the frame.</summary>
    public InputState Input { get; }

    /// <summary>The recordings of this run (the level since its load, a whole session) and replay playback.</summary>
    public ReplayHub Recorder { get; }

    /// <summary>The on-screen controls; routes input to them at the start of each frame.</summary>
    public UiSystem Ui { get; }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void Enter() => t_current = this;

    /// <summary>Creates an empty live object. Inside a scene or template build it wakes with the rest.</summary>
    public GameObject CreateObject(string name, string tag = "Untagged")
    {
        GameObject obj = World.CreateObject(name);
        obj.Tag = tag;
        return obj;
    }

    /// <summary>Builds a template's tree at a position and z rotation; the tree wakes at once.</summary>
    public GameObject Spawn(Template template, Vector2 position, float rotationZ = 0f)
    {
        // Read once: a profile attached mid-spawn must not see an end without its start.
        RuntimeProfile? profile = Profiler;
        long start = profile?.BeginLifecycle() ?? 0;
        GameObject root = World.Build((runtime: this, template, position, rotationZ), static s =>
        {
            GameObject built = s.runtime.World.BuildTree(s.template);
            Vector3 p = built.Transform.Position;
            built.Transform.Position = new Vector3(s.position, p.Z);
            built.Transform.Rotation = s.rotationZ;
            return built;
        });
        profile?.EndLifecycle(start);
        return root;
    }

    /// <summary>
    /// The profile the engine fills (step timings, allocation counts) while one is attached;
    /// null, the default, measures nothing. The benchmark attaches one.
    /// </summary>
    public RuntimeProfile? Profiler { get; set; }

    /// <summary>Removes the object at the end of the current step or frame.</summary>
    public void Destroy(GameObject? target)
    {
        if (target == null) return;
        World.RequestRemoval(target, double.NegativeInfinity);
    }

    /// <summary>Removes the object after a delay of game time; the earliest request decides.</summary>
    public void Destroy(GameObject? target, float delaySeconds)
    {
        if (target == null) return;
        World.RequestRemoval(target, Time.GameTimeAsDouble + Math.Max(0f, delaySeconds));
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        Transform root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        root.GameObject.Persistent = true;
    }

    /// <summary>
    /// Runs one rendered frame of <paramref name="realSeconds"/>, phase by phase in the order the
    /// top of <see cref="Behaviour"/> lists. Replays depend on it (a recorded frame's input must
    /// be in place before any control or step sees it) and so does the on-screen pad (its presses
    /// reach it before the steps that read it), so every phase is a call here, never a handler.
    /// </summary>
    public void Frame(double realSeconds)
    {
        Enter();
        InFrame = true;
        try
        {
            RunFrame(realSeconds);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>True while <see cref="Frame"/> runs: what changes then is the game's own doing.</summary>
    internal bool InFrame { get; private set; }

    private void RunFrame(double realSeconds)
    {
        Scenes.ApplyPendingLoad();
        double real = Math.Max(0, double.IsFinite(realSeconds) ? realSeconds : 0);
        Time.UnscaledDeltaTime = (float)real;
        Time.RealTime += real;
        double scaled = real * Time.TimeScale;
        Time.FrameTime += scaled;

        TickServices(real);
        Recorder.BeginFrame(real);
        Ui.RouteInput();
        RunDueSteps();

        Time.InStep = false;
        Time.DeltaTime = (float)scaled;
        World.RunUpdate();
        Routines.RunFrame();
        Routines.RunEndOfFrame();
        World.ProcessRemovals(Time.FrameTime);
        Recorder.EndFrame();
        Input.EndFrame();
        Time.FrameCount++;
        if (!Scenes.LoadsBetweenFrames) Scenes.ApplyPendingLoad();
    }

    /// <summary>
    /// Performs a pending scene load now, on the calling thread, exactly as the end of the frame
    /// that asked for it would have (see <see cref="SceneManager.LoadsBetweenFrames"/>). Between
    /// frames only: nothing else may use the runtime meanwhile.
    /// </summary>
    public void PerformPendingLoad()
    {
        if (InFrame) throw new InvalidOperationException("A pending load is performed between frames, not inside one.");
        Enter();
        // The frame that asked for the load would have built it inside itself: what the build
        // changes is the game's own doing either way.
        InFrame = true;
        try
        {
            Scenes.ApplyPendingLoad();
        }
        finally
        {
            InFrame = false;
        }
    }

    // Real time, not game time: settings are written and sound plays while the game is paused.
    private void TickServices(double real)
    {
        Settings.Tick(real);
        Preferences.Tick(real);
        Ads.Update(real);
        Platform.Update(real);
        Audio.Update(real);
    }

    // The physics steps the frame's game time holds, at most MaxStepsPerFrame of them.
    private void RunDueSteps()
    {
        double stepLength = GameClock.StepSeconds;
        int steps = 0;
        while ((Time.StepCount + 1) * stepLength <= Time.FrameTime + GameClock.Epsilon)
        {
            if (steps == MaxStepsPerFrame)
            {
                // A long stall is dropped rather than replayed: game time rejoins the last step.
                Time.FrameTime = Time.StepTime;
                break;
            }
            RunStep();
            steps++;
        }
        Time.InterpolationAlpha = (float)Math.Clamp((Time.FrameTime - Time.StepTime) / stepLength, 0, 1);
    }

    /// <summary>Runs whole frames of one physics step each; convenient for tests and headless runs.</summary>
    public void RunSteps(int count)
    {
        for (int i = 0; i < count; i++) Frame(GameClock.FixedStep);
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void RunFrames(int count, double frameSeconds = 1.0 / 60.0)
    {
        for (int i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Raised right before a scene's objects are removed for a new load.</summary>
    public event Action? SceneUnloading;

    internal void BeforeSceneLoad()
    {
        Settings.Flush();
        Preferences.Flush();
        SceneUnloading?.Invoke();
    }

    /// <summary>Sound sources belong to objects; those of the unloaded scene go with it.</summary>
    internal void AfterSceneUnload()
    {
        Audio.ReleaseAll(static s => s.Owner is Component c && !c.GameObject.IsLive);
        // A holder from the unloaded scene already reads as empty; dropping it also lets the
        // scene's objects go, where a role the next scene does not fill would have kept them all.
        Instances.ForgetRemoved();
    }

    private void RunStep()
    {
        Time.StepCount++;
        Time.InStep = true;
        Time.DeltaTime = GameClock.FixedStep;
        // A delayed removal due at this step's time takes effect before the step's hooks: hooks
        // run until the delay has passed, not for one step more.
        World.ProcessRemovals(Time.StepTime, delayedOnly: true);
        World.RunFixedUpdate();
        Routines.RunAfterStep();
        Physics.Step(GameClock.FixedStep);
        Physics.DeliverContacts();
        World.ProcessRemovals(Time.StepTime);
        Time.InStep = false;
    }
}
