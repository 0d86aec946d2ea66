using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.Replays;

/// <summary>
/// The runtime's recordings and the seams they need: every level load gets a fresh seed derived
/// from the runtime's seed and restarts the level recording; the host's own decisions (closing
/// a full-screen ad, the network's answer) are recorded beside the input, and a replay answers
/// them from the file instead of the system.
/// </summary>
public sealed class ReplayHub
{
    private readonly GameRuntime _runtime;
    private readonly PreferenceTrack _preferences;
    private ReplayRecorder? _session;

    internal ReplayHub(GameRuntime runtime)
    {
        _runtime = runtime;
        Level = new ReplayRecorder(runtime, "the level recording");
        ProgramVersion = typeof(GameRuntime).Assembly.GetName().Version?.ToString() ?? "";
        _preferences = new PreferenceTrack(runtime.Preferences);
        runtime.Scenes.SceneLoading += OnSceneLoading;
        // The host reports the focus between frames; the game pauses on a loss, so a replay must see it too.
        runtime.Display.FocusChanged += focused => Note(new InputEvent(InputEventKind.Focus, focused ? 1 : 0));
        runtime.Preferences.Changed += OnPreferencesChanged;
    }

    /// <summary>Always on: the run since the last level load.</summary>
    public ReplayRecorder Level { get; }

    /// <summary>The whole session since <see cref="StartSession"/>; null when none was asked for.</summary>
    public ReplayRecorder? Session => _session;

    /// <summary>Tells which scenes are levels (a level load reseeds and restarts <see cref="Level"/>).</summary>
    public Func<string, bool> IsLevel { get; set; } = static _ => false;

    /// <summary>Written into each recording's header.</summary>
    public string ProgramVersion { get; set; }

    /// <summary>The replay being played into this runtime; null in a normal run.</summary>
    public ReplayPlayer? Playback { get; internal set; }

    /// <summary>Raised when a recording starts, for the game to add run-wide values it needs back.</summary>
    public event Action<IDictionary<string, string>>? CapturingNotes;

    /// <summary>Raised before a replay's first scene is built, with the values captured at its start.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? RestoringNotes;

    internal bool LastNetworkAnswer { get; private set; }

    /// <summary>The seed a level load gets: the runtime's seed mixed with the load's number.</summary>
    public static ulong LevelSeed(int runtimeSeed, int loadCount)
    {
        ulong z = ((ulong)(uint)runtimeSeed << 32) ^ (uint)loadCount;
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Starts recording the whole session from now on (call before the first scene loads).</summary>
    public ReplayRecorder StartSession()
    {
        _session?.Stop();
        _session = new ReplayRecorder(_runtime, "the session recording");
        _session.Restart(_runtime.Scenes.ActiveSceneName, loadsInFirstFrame: true, CaptureNotes(), DescribeStart());
        return _session;
    }

    /// <summary>The host closed the full-screen ad for the player before the coming frame.</summary>
    public void NoteInterstitialClosed() => Note(new InputEvent(InputEventKind.InterstitialClosed, 0));

    /// <summary>
    /// Answers whether a share reached the clipboard: from the replay when one plays (the clipboard
    /// is left alone then), else by trying it, recorded, so a replayed shop rewards what the run did.
    /// </summary>
    public bool AnswerShare(Func<bool> system)
    {
        if (Playback != null) return Playback.ShareWorks;
        bool copied = system();
        Note(new InputEvent(InputEventKind.ShareAnswer, copied ? 1 : 0));
        return copied;
    }

    /// <summary>Answers the network question: from the replay when one plays, else from the system, recorded.</summary>
    public bool AnswerNetwork(Func<bool> system)
    {
        if (Playback != null) return Playback.NetworkUp;
        bool up = system();
        LastNetworkAnswer = up;
        Note(new InputEvent(InputEventKind.NetworkAnswer, up ? 1 : 0));
        return up;
    }

    /// <summary>Every recording opens the frame; the runtime calls it after the services' tick, before input reaches the controls.</summary>
    internal void BeginFrame(double real)
    {
        Level.BeginFrame(real);
        _session?.BeginFrame(real);
    }

    /// <summary>Every recording closes the frame; the runtime calls it after the frame's removals.</summary>
    internal void EndFrame()
    {
        Level.EndFrame();
        _session?.EndFrame();
    }

    internal void RestoreNotes(IReadOnlyDictionary<string, string> notes) => RestoringNotes?.Invoke(notes);

    internal ulong? SeedOverride { get; set; }

    private void Note(InputEvent e)
    {
        Level.Note(e);
        _session?.Note(e);
    }

    private Dictionary<string, string> CaptureNotes()
    {
        var notes = new Dictionary<string, string>(StringComparer.Ordinal);
        CapturingNotes?.Invoke(notes);
        return notes;
    }

    private void OnSceneLoading(int index)
    {
        string name = _runtime.Scenes.BuildList[index].Name;
        _session?.NameStartScene(name);
        bool level = IsLevel(name);
        ulong? forced = SeedOverride;
        SeedOverride = null;
        if (forced is ulong seed) _runtime.Random.Reseed(seed);
        else if (level) _runtime.Random.Reseed(LevelSeed(_runtime.Options.Seed, _runtime.Scenes.LoadCount));
        if (level) Level.Restart(name, loadsInFirstFrame: false, CaptureNotes(), DescribeStart());
    }

    /// <summary>
    /// The game tells the content hash of a level's layout as it builds it: recordings keep it, and
    /// a replay that meets another hash for the same level stops there (<see cref="ReplayPlayer.Refusal"/>).
    /// </summary>
    public void NoteLevelContent(string scene, string hash)
    {
        Level.NoteLevel(scene, hash);
        _session?.NoteLevel(scene, hash);
        Playback?.CheckLevel(scene, hash);
    }

    // The held input, then the focus and the preferences that change the simulation.
    private List<InputEvent> DescribeStart()
    {
        List<InputEvent> held = _runtime.Input.DescribeHeld();
        held.Add(new InputEvent(InputEventKind.Focus, _runtime.Display.HasFocus ? 1 : 0));
        _preferences.Describe(held);
        return held;
    }

    private void OnPreferencesChanged()
    {
        // Inside a frame the game set it (a menu the replay clicks again): only remember the value.
        _preferences.Compare(_runtime.InFrame ? null : Note);
    }
}
