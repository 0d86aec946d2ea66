using System.Globalization;
using Skyvolt.Engine;

namespace Skyvolt.Bench;

/// <summary>
/// Managed bytes per frame and per step in steady play, our code apart from the physics
/// library's own share and from making and removing objects (the enemies' shots are spawned
/// fresh, as the game's rules ask), and the gen-2 collections over a long run of the level.
/// </summary>
public static class AllocationReport
{
    public static IReadOnlyList<string> Run(BenchLevelRun run, int frames, int levelFrames, BenchLevelRun? unpooled = null)
    {
        GameRuntime rt = run.Runtime;
        var lines = new List<string>();
        // Frames at 60 per second, so some frames run a physics step and some do not.
        (long ours, long library, long made, long steps) = Measure(rt, run.Profile, frames, 1.0 / 60.0);
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"allocations, {frames} frames at 60 Hz ({steps} steps): ours {ours / (double)frames:0.0} B per frame, physics library {library / (double)frames:0.0} B per frame ({(steps > 0 ? library / (double)steps : 0):0.0} B per step), making and removing objects {made / (double)frames:0.0} B per frame (goal: ours 0 B)"));
        (ours, library, made, steps) = Measure(rt, run.Profile, frames, GameClock.FixedStep);
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"allocations, {frames} steps: ours {ours / (double)steps:0.0} B per step, physics library {library / (double)steps:0.0} B per step, making and removing objects {made / (double)steps:0.0} B per step"));

        if (unpooled != null)
        {
            (_, _, long fresh, long freshSteps) = Measure(unpooled.Runtime, unpooled.Profile, frames, GameClock.FixedStep);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"making and removing objects with the shots' and effects' pools: {made / (double)steps:0.0} B per step ({rt.World.Pools.Reused} spawns served from a pool); without them: {fresh / (double)freshSteps:0.0} B per step"));
        }

        int gen2 = GC.CollectionCount(2), gen0 = GC.CollectionCount(0);
        rt.RunFrames(levelFrames, 1.0 / 60.0);
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"collections over {levelFrames} frames ({levelFrames / 60.0:0} s of play): gen-2 {GC.CollectionCount(2) - gen2} (goal 0), gen-0 {GC.CollectionCount(0) - gen0}; shots launched {run.Shots.Launches}, hits {run.Shots.Hits}"));
        return lines;
    }

    private static (long Ours, long Library, long Made, long Steps) Measure(GameRuntime rt, RuntimeProfile profile, int frames, double frameSeconds)
    {
        long steps = 0, library = 0;
        long lastStep = rt.Time.StepCount;
        long madeBefore = profile.LifecycleAllocatedBytes;
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            rt.Frame(frameSeconds);
            long now = rt.Time.StepCount;
            // The library's share is known for the last step of a frame; these frames run at most one.
            if (now != lastStep) library += profile.StepAllocatedBytes;
            steps += now - lastStep;
            lastStep = now;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        long made = profile.LifecycleAllocatedBytes - madeBefore;
        return (total - library - made, library, made, steps);
    }
}
