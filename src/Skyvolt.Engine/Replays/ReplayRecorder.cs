using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.Replays;

/// <summary>
/// Records a runtime's frames: each frame's real length and the input written before it. Equal
/// frame lengths give equal physics steps (the fixed-step loop is fed by them alone), so recording
/// per frame reproduces every step's input exactly. Bounded: past <see cref="MaxFrames"/> it stops
/// and says so once in the runtime's warnings.
/// </summary>
/// <remarks>
/// The frames live in flat arrays (lengths, where each frame's events begin) made for the whole
/// limit at the first start and kept across restarts, and the events in one list with room for
/// an hour of ordinary play: the always-on level recording allocates nothing per frame.
/// </remarks>
public sealed class ReplayRecorder
{
    /// <summary>About an hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;

    private const int MaxEventsPerFrame = 4096;

    // Ten input events a second for an hour; a busier run grows the list.
    private const int StartEvents = 36_000;

    private readonly GameRuntime _runtime;
    private double[] _lengths = [];
    private int[] _starts = [];
    private int _count;
    private readonly List<InputEvent> _events = [];
    private readonly Dictionary<string, string> _levels = new(StringComparer.Ordinal);
    // Where the events of the frame being gathered (written before it, then noted while it runs) begin.
    private int _open;
    private bool _running;
    private ReplayHeader? _header;
    private bool _stopped;

    internal ReplayRecorder(GameRuntime runtime, string name)
    {
        _runtime = runtime;
        Name = name;
        runtime.Input.Written += OnWritten;
    }

    /// <summary>What this recording is, for its warning ("the level recording").</summary>
    public string Name { get; }

    /// <summary>True once a start was captured (a session's start, or a level's load).</summary>
    public bool HasRecording => _header != null;

    /// <summary>The recording hit its limit; what came after was not kept.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Frames recorded since the start.</summary>
    public int FrameCount => _count;

    /// <summary>A copy of the recording so far; null before any start.</summary>
    public Replay? Snapshot()
    {
        if (_header == null) return null;
        int count = _count;
        var frames = new List<ReplayFrame>(count);
        for (int i = 0; i < count; i++)
        {
            int end = i + 1 < count ? _starts[i + 1] : (_running ? _events.Count : _open);
            frames.Add(new ReplayFrame(_lengths[i], _events.GetRange(_starts[i], end - _starts[i]).ToArray()));
        }
        ReplayHeader header = _header with { LevelContent = new Dictionary<string, string>(_levels, StringComparer.Ordinal) };
        return new Replay(header, frames, Truncated);
    }

    /// <summary>Stops recording for good and lets go of the runtime's events.</summary>
    public void Stop()
    {
        _stopped = true;
        _runtime.Input.Written -= OnWritten;
    }

    /// <summary>Drops what was recorded and starts over from the runtime's state now.</summary>
    internal void Restart(string scene, bool loadsInFirstFrame, IReadOnlyDictionary<string, string> notes, List<InputEvent> held)
    {
        if (_stopped) return;
        if (_lengths.Length == 0)
        {
            _lengths = GC.AllocateUninitializedArray<double>(MaxFrames);
            _starts = GC.AllocateUninitializedArray<int>(MaxFrames);
            _events.Capacity = StartEvents;
        }
        _count = 0;
        // A load at a frame's start comes after that frame's writes; the held state covers them.
        _events.Clear();
        _open = 0;
        _running = false;
        _levels.Clear();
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
            HeldInput = held,
            Notes = notes,
        };
    }

    /// <summary>The scene of a session recording, known only once its first load begins.</summary>
    internal void NameStartScene(string scene)
    {
        if (_header is { Scene.Length: 0 }) _header = _header with { Scene = scene };
    }

    /// <summary>Keeps the content hash of a level the recording entered (the first one seen per level).</summary>
    internal void NoteLevel(string scene, string hash)
    {
        if (_stopped || _header == null) return;
        _levels.TryAdd(scene, hash);
    }

    internal void Note(InputEvent e)
    {
        if (_stopped || _header == null) return;
        Add(e);
    }

    // Before a start nothing is kept: a start takes the held state instead.
    private void OnWritten(InputEvent e)
    {
        if (_stopped || _header == null) return;
        Add(e);
    }

    /// <summary>Opens a frame of <paramref name="real"/> seconds with the input written since the last one.</summary>
    internal void BeginFrame(double real)
    {
        if (_stopped) return;
        if (_header == null || Truncated)
        {
            Drop();
            return;
        }
        if (_count >= MaxFrames)
        {
            Cut("its length limit");
            Drop();
            return;
        }
        _lengths[_count] = real;
        _starts[_count] = _open;
        _count++;
        _running = true;
    }

    /// <summary>Closes the frame with what was noted while it ran.</summary>
    internal void EndFrame()
    {
        if (!_running) return;
        _running = false;
        _open = _events.Count;
    }

    // Input written while nothing is recorded belongs to no frame.
    private void Drop()
    {
        _events.RemoveRange(_open, _events.Count - _open);
        _running = false;
    }

    private void Add(InputEvent e)
    {
        if (Truncated) return;
        if (_events.Count - _open >= MaxEventsPerFrame)
        {
            Cut($"{MaxEventsPerFrame:N0} input events in one frame");
            return;
        }
        _events.Add(e);
    }

    private void Cut(string why)
    {
        if (Truncated) return;
        Truncated = true;
        _runtime.Warnings.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Replays: {Name} was cut after {_count:N0} frames ({why}); a replay of it ends there."));
    }
}
