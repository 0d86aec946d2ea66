using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Bench;

/// <summary>
/// Bytes per frame of a real campaign level in steady play, flown by the human-like pilot with the
/// level's always-on recorder running: the game's own, the physics library's and making and
/// removing objects apart, and the recorder's share (the same level, seeds and pilot once more
/// with the recorder stopped; the difference is what recording costs). Only the game's frames are
/// counted, not the pilot's reading of the screen.
/// </summary>
public static class RecorderReport
{
    public static IReadOnlyList<string> Run(int level, int warmFrames, int frames)
    {
        // A first pass settles the code (tiered compilation allocates while it runs) before either is measured.
        Measure(level, warmFrames, frames, recorder: true);
        Bytes off = Measure(level, warmFrames, frames, recorder: false);
        Bytes on = Measure(level, warmFrames, frames, recorder: true);
        Bytes unpooled = Measure(level, warmFrames, frames, recorder: true, pooling: false);
        double n = Math.Max(1, on.Frames);
        return
        [
            string.Create(CultureInfo.InvariantCulture,
                $"level {level} piloted with its recorder on, {on.Frames} frames of play at 60 Hz after {warmFrames} ({on.Recorded} frames recorded): " +
                $"ours {on.Ours / n:0.0} B per frame (goal 0 B), the recorder's share {(on.Ours - off.Ours) / n:0.0} B, " +
                $"physics library {on.Library / n:0.0} B, making and removing objects {on.Made / n:0.0} B per frame " +
                $"with the shots' and effects' pools ({on.Reused} spawns served from a pool), {unpooled.Made / Math.Max(1, unpooled.Frames):0.0} B without them"),
        ];
    }

    private readonly record struct Bytes(long Ours, long Library, long Made, int Frames, int Recorded, long Reused);

    /// <summary>
    /// The same flight with the allocation sampler listening from the end of the warm-up: what a
    /// piloted level allocates in play, by type (the pilot's own allocations included).
    /// </summary>
    public static IReadOnlyDictionary<string, int> Sample(int level, int warmFrames, int frames)
    {
        AllocationSampler? sampler = null;
        try
        {
            Measure(level, warmFrames, frames, recorder: true, () => sampler = new AllocationSampler());
            return sampler?.ByType ?? new Dictionary<string, int>();
        }
        finally
        {
            sampler?.Dispose();
        }
    }

    private static Bytes Measure(int level, int warmFrames, int frames, bool recorder, Action? warmedUp = null, bool pooling = true)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true, PoolTemplates = pooling });
        GameScenes.Register(rt);
        Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        Load(rt, level.ToString(CultureInfo.InvariantCulture));
        if (!recorder) rt.Recorder.Level.Stop();
        var pilot = new Pilot(rt, 7);
        GamePlayControler controller = rt.World.FindWithTag(Tags.GamePlayControler)!.GetComponent<GamePlayControler>()!;
        NextLevel? finish = rt.World.FindComponent<NextLevel>();
        GC.Collect();
        var profile = new RuntimeProfile();
        long ours = 0, library = 0, made = 0;
        int measured = 0;
        for (int i = 0; i < warmFrames + frames; i++)
        {
            if (finish?.Next_Panel?.ActiveSelf == true || controller.gameOverPanel?.ActiveSelf == true) break;
            pilot.Tick();
            if (i == warmFrames)
            {
                rt.Profiler = profile;
                warmedUp?.Invoke();
            }
            long steps = rt.Time.StepCount, madeBefore = profile.LifecycleAllocatedBytes;
            long start = GC.GetAllocatedBytesForCurrentThread();
            rt.Frame(1.0 / 60.0);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (i < warmFrames) continue;
            long lib = rt.Time.StepCount != steps ? profile.StepAllocatedBytes : 0;
            long life = profile.LifecycleAllocatedBytes - madeBefore;
            ours += bytes - lib - life;
            library += lib;
            made += life;
            measured++;
        }
        return new Bytes(ours, library, made, measured, rt.Recorder.Level.FrameCount, rt.World.Pools.Reused);
    }

    // As a scene loads in the game: the runtime is current, the scene wakes, starts and steps once.
    private static void Load(GameRuntime rt, string sceneName)
    {
        rt.Enter();
        rt.Scenes.LoadScene(rt.Scenes.IndexOf(sceneName));
        rt.RunSteps(1);
    }
}
