namespace Skyvolt.Engine;

/// <summary>
/// Game time. Physics steps are exactly <see cref="FixedDeltaTime"/> of game time; frames add
/// real time scaled by <see cref="TimeScale"/>. Step times are derived from the step count, so
/// they never drift.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds of game time (50 steps per second).</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>The physics step length.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Elapsed time of the running hook: the step length inside physics hooks, the scaled frame time otherwise.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game time of the running hook: the step's time inside physics hooks, the frame's time otherwise.</summary>
    public float GameTime => (float)GameTimeAsDouble;

    public double GameTimeAsDouble => InStep ? StepTime : FrameTime;

    /// <summary>Real time since the runtime started, not scaled.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Scale of game time against real time; 0 stops physics steps and timed waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            float clamped = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
            if (clamped == _timeScale) return;
            _timeScale = clamped;
            TimeScaleChanged?.Invoke(clamped);
        }
    }

    /// <summary>Raised when the time scale changes (the runtime saves settings on a pause).</summary>
    public event Action<float>? TimeScaleChanged;

    public long FrameCount { get; internal set; }
    public long StepCount { get; internal set; }

    /// <summary>True while physics-step hooks and contacts run.</summary>
    public bool InStep { get; internal set; }

    /// <summary>How far the frame lies between the last two physics states, in [0, 1), for smooth drawing.</summary>
    public float InterpolationAlpha { get; internal set; }

    /// <summary>The step length as an exact double, so step times carry no float rounding.</summary>
    internal const double StepSeconds = 0.02;

    /// <summary>Times closer than this count as equal (float delays meet double step times).</summary>
    internal const double Epsilon = 1e-6;

    internal double StepTime => StepCount * StepSeconds;

    /// <summary>Puts the clock where another run's clock was (a replay starts mid-session).</summary>
    internal void Restore(long frameCount, long stepCount, double frameTime, double realTime, float timeScale)
    {
        FrameCount = frameCount;
        StepCount = stepCount;
        FrameTime = frameTime;
        RealTime = realTime;
        _timeScale = float.IsFinite(timeScale) ? Math.Max(0f, timeScale) : 1f;
    }
    internal double FrameTime { get; set; }
}
