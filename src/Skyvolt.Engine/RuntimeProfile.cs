namespace Skyvolt.Engine;

/// <summary>
/// Timings and allocation counts of a runtime, for the benchmark. The engine fills one only
/// while it is attached as <see cref="GameRuntime.Profiler"/>; without one a step takes no
/// timestamps and counts nothing. The step figures are those of the last physics step; the
/// lifecycle bytes add up from the moment it was attached.
/// </summary>
public sealed class RuntimeProfile
{
    private int _lifecycleDepth;

    /// <summary>Physics steps run since the profile was attached.</summary>
    public long Steps { get; internal set; }

    /// <summary>Stopwatch ticks the last step took (bridge and library).</summary>
    public long StepTicks { get; internal set; }

    /// <summary>Stopwatch ticks of the last step spent before the library's step (building, pushing moved transforms, forces).</summary>
    public long PushTicks { get; internal set; }

    /// <summary>Stopwatch ticks of the library's own step in the last step.</summary>
    public long LibraryTicks { get; internal set; }

    /// <summary>Stopwatch ticks of the last step spent in the bridge (pushing transforms and shapes before, pulling bodies after).</summary>
    public long BridgeTicks { get; internal set; }

    /// <summary>Stopwatch ticks the last contact delivery took (behaviours' contact hooks included).</summary>
    public long DeliveryTicks { get; internal set; }

    /// <summary>Bodies re-placed before the last step.</summary>
    public int PlacedBodies { get; internal set; }

    /// <summary>Managed bytes the physics library itself allocated in the last step (re-placing moved bodies included), reported apart from ours.</summary>
    public long StepAllocatedBytes { get; internal set; }

    /// <summary>
    /// Managed bytes allocated in making and removing objects: spawned trees, their removal, and
    /// the physics bodies and shapes built for new objects. A fresh object has to be made, so
    /// these are measured apart from the garbage of steady play.
    /// </summary>
    public long LifecycleAllocatedBytes { get; private set; }

    /// <summary>Library bytes spent re-placing bodies since the last step; they count with the next step's.</summary>
    internal long PlacingBytes { get; set; }

    /// <summary>Opens a span of making or removing objects; nested spans (a spawn inside a spawn's wake) count once, in the outermost.</summary>
    internal long BeginLifecycle()
    {
        _lifecycleDepth++;
        return _lifecycleDepth == 1 ? GC.GetAllocatedBytesForCurrentThread() : 0;
    }

    /// <summary>Closes the span <see cref="BeginLifecycle"/> opened.</summary>
    internal void EndLifecycle(long start)
    {
        _lifecycleDepth--;
        if (_lifecycleDepth == 0) LifecycleAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - start;
    }
}
