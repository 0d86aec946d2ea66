using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.Replays;

/// <summary>Where a recording starts: the seeds, the scene, the clock, the game record and the held input.</summary>
public sealed record ReplayHeader
{
    /// <summary>
    /// The file layout this program writes. Version 2 added the right stick and the triggers;
    /// version 3 the focus, the preferences that change the simulation, the device used last and
    /// the content hash of each level entered.
    /// </summary>
    public const int FormatVersion = 3;

    /// <summary>
    /// The oldest layout this program still reads. Version 1 has the same layout and simply never
    /// holds right-stick or trigger events; a reader that predates them refuses version 2 rather
    /// than playing a right stick as the left one.
    /// </summary>
    public const int OldestReadableVersion = 1;

    /// <summary>Version of the program that recorded; a replay from another version may drift.</summary>
    public string ProgramVersion { get; init; } = "";

    /// <summary>The seed the recording runtime was created with.</summary>
    public int RuntimeSeed { get; init; }

    /// <summary>The random source's seed at the start scene's load.</summary>
    public ulong StartSeed { get; init; }

    /// <summary>Name of the scene the recording starts with.</summary>
    public string Scene { get; init; } = "";

    /// <summary>
    /// True when the start scene's load waits for the first recorded frame (a whole session:
    /// the host asks for it before any frame); false when it happened before the first frame.
    /// </summary>
    public bool LoadsInFirstFrame { get; init; }

    public long FrameCount { get; init; }
    public long StepCount { get; init; }
    public double FrameTime { get; init; }
    public double RealTime { get; init; }
    public float TimeScale { get; init; } = 1f;

    public bool AdsOffline { get; init; }
    public bool AdsEnabled { get; init; } = true;

    /// <summary>The network answer in force at the start.</summary>
    public bool NetworkUp { get; init; }

    /// <summary>The game record at the start, in the settings file's form.</summary>
    public byte[] Settings { get; init; } = [];

    /// <summary>
    /// Pointers, keys and buttons already held at the start, the device used last, then the
    /// window's focus and the preferences that change the simulation.
    /// </summary>
    public IReadOnlyList<InputEvent> HeldInput { get; init; } = [];

    /// <summary>Run-wide values the game keeps outside the record (the chosen aircraft).</summary>
    public IReadOnlyDictionary<string, string> Notes { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// The content hash of each level the recording entered, by scene name: a replay that meets
    /// another layout of one of them stops there rather than play on to another end.
    /// </summary>
    public IReadOnlyDictionary<string, string> LevelContent { get; init; } = new Dictionary<string, string>();
}
