using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Bench;

/// <summary>
/// Bytes per frame of a real campaign level in steady play with its always-on recorder running,
/// and the recorder's own share: the same level, seed and input once more with the recorder
/// stopped, the difference being what recording costs.
/// </summary>
public static class RecorderReport
{
    public static IReadOnlyList<string> Run(int level, int warmFrames, int frames)
    {
        string scene = level.ToString(CultureInfo.InvariantCulture);
        // A first pass settles the code (tiered compilation allocates while it runs) before either is measured.
        Measure(scene, warmFrames, frames, recorder: true);
        (long off, _) = Measure(scene, warmFrames, frames, recorder: false);
        (long on, int recorded) = Measure(scene, warmFrames, frames, recorder: true);
        return
        [
            string.Create(CultureInfo.InvariantCulture,
                $"level {scene} with its recorder on, {frames} frames at 60 Hz after {warmFrames} ({recorded} frames recorded): {on / (double)frames:0.0} B per frame in all, the recorder's share {(on - off) / (double)frames:0.0} B per frame (goal 0 B)"),
        ];
    }

    private static (long Bytes, int Recorded) Measure(string scene, int warmFrames, int frames, bool recorder)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 7, Mute = true });
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(scene);
        rt.Frame(0);
        if (!recorder) rt.Recorder.Level.Stop();
        GC.Collect();
        Fly(rt, 0, warmFrames);
        long start = GC.GetAllocatedBytesForCurrentThread();
        Fly(rt, warmFrames, frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        return (bytes, rt.Recorder.Level.FrameCount);
    }

    // A keyboard pilot: power on, then climbing and diving in turns with the gun in bursts, so the
    // recording holds input events as a real run's does.
    private static void Fly(GameRuntime rt, int from, int count)
    {
        for (int i = from; i < from + count; i++)
        {
            if (i == 1) rt.Input.SetKey(Key.E, true);
            if (i == 2) rt.Input.SetKey(Key.E, false);
            if (i % 90 == 10) rt.Input.SetKey(Key.Up, true);
            if (i % 90 == 40) rt.Input.SetKey(Key.Up, false);
            if (i % 90 == 55) rt.Input.SetKey(Key.Down, true);
            if (i % 90 == 75) rt.Input.SetKey(Key.Down, false);
            if (i % 20 == 0) rt.Input.SetKey(Key.Space, true);
            if (i % 20 == 8) rt.Input.SetKey(Key.Space, false);
            rt.Frame(1.0 / 60.0);
        }
    }
}
