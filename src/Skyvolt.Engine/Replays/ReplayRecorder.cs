using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.Replays;

/// <summary>
/// Records a runtime's frames: each frame's real length and the input written before it. Equal
/// frame lengths give equal physics steps (the fixed-step loop is fed by them alone), so recording
/// per frame reproduces every step's input exactly. Bounded: past <see cref="MaxFrames"/> it stops.
/// </summary>
public sealed class ReplayRecorder
{
    /// <summary>About an hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;

    private const int MaxEventsPerFrame = 4096;

    private readonly GameRuntime _runtime;
    private readonly List<ReplayFrame> _frames = [];
    private readonly List<InputEvent> _pending = [];
    private List<InputEvent>? _running;
    private ReplayHeader? _header;
    private bool _stopped;

    internal ReplayRecorder(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.Input.Written += OnWritten;
    }

    /// <summary>True once a start was captured (a session's start, or a level's load).</summary>
    public bool HasRecording => _header != null;

    /// <summary>The recording hit its limit; what came after was not kept.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Frames recorded since the start.</summary>
    public int FrameCount => _frames.Count;

    /// <summary>A copy of the recording so far; null before any start.</summary>
    public Replay? Snapshot()
    {
        if (_header == null) return null;
        var frames = new List<ReplayFrame>(_frames.Count);
        foreach (ReplayFrame f in _frames) frames.Add(f with { Events = (InputEvent[])f.Events.Clone() });
        return new Replay(_header, frames, Truncated);
    }

    /// <summary>Stops recording for good and lets go of the runtime's events.</summary>
    public void Stop()
    {
        _stopped = true;
        _runtime.Input.Written -= OnWritten;
    }

    /// <summary>Drops what was recorded and starts over from the runtime's state now.</summary>
    internal void Restart(string scene, bool loadsInFirstFrame, IReadOnlyDictionary<string, string> notes)
    {
        if (_stopped) return;
        _frames.Clear();
        _running = null;
        // A load at a frame's start comes after that frame's writes; the held state covers them.
        _pending.Clear();
        Truncated = false;
        GameClock time = _runtime.Time;
        _header = new ReplayHeader
        {
            ProgramVersion = _runtime.Recorder.ProgramVersion,
            RuntimeSeed = _runtime.Options.Seed,
            StartSeed = _runtime.Random.Seed,
            Scene = scene,
            LoadsInFirstFrame = loadsInFirstFrame,
            FrameCount = time.FrameCount,
            StepCount = time.StepCount,
            FrameTime = time.FrameTime,
            RealTime = time.RealTime,
            TimeScale = time.TimeScale,
            AdsOffline = _runtime.Ads.Offline,
            AdsEnabled = _runtime.Ads.Enabled,
            NetworkUp = _runtime.Recorder.LastNetworkAnswer,
            Settings = _runtime.Settings.Export(),
            HeldInput = _runtime.Input.DescribeHeld(),
            Notes = notes,
        };
    }

    /// <summary>The scene of a session recording, known only once its first load begins.</summary>
    internal void NameStartScene(string scene)
    {
        if (_header is { Scene.Length: 0 }) _header = _header with { Scene = scene };
    }

    internal void Note(InputEvent e)
    {
        if (_stopped || _header == null) return;
        if (_running != null) Add(_running, e);
        else Add(_pending, e);
    }

    private void OnWritten(InputEvent e)
    {
        if (_stopped) return;
        Add(_pending, e);
    }

    /// <summary>Opens a frame of <paramref name="real"/> seconds with the input written since the last one.</summary>
    internal void BeginFrame(double real)
    {
        if (_stopped) return;
        if (_header == null)
        {
            _pending.Clear();
            return;
        }
        if (_frames.Count >= MaxFrames)
        {
            Truncated = true;
            _pending.Clear();
            _running = null;
            return;
        }
        var events = new List<InputEvent>(_pending);
        _pending.Clear();
        _frames.Add(new ReplayFrame(real, []));
        _running = events;
    }

    /// <summary>Closes the frame with what was noted while it ran.</summary>
    internal void EndFrame()
    {
        if (_running == null || _frames.Count == 0) return;
        _frames[^1] = _frames[^1] with { Events = _running.ToArray() };
        _running = null;
    }

    private void Add(List<InputEvent> list, InputEvent e)
    {
        if (list.Count >= MaxEventsPerFrame)
        {
            Truncated = true;
            return;
        }
        list.Add(e);
    }
}
