using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;

namespace Skyvolt.Tests.Engine.Replays;

public sealed class ReplayRecorderTests
{
    // An empty level: the frame itself allocates nothing, so what is measured is the recorder's.
    private static GameRuntime EmptyLevel()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        rt.Scenes.Add(new SceneDefinition("field", _ => { }));
        rt.Recorder.IsLevel = _ => true;
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        return rt;
    }

    private static long Fly(GameRuntime rt, int frames)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            if (i % 30 == 0) rt.Input.SetKey(Key.Up, i % 60 == 0);
            rt.Frame(1.0 / 60.0);
        }
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    private const long OnceOffBytes = 2048;

    [Fact]
    public void The_always_on_level_recorder_allocates_nothing_per_frame()
    {
        GameRuntime on = EmptyLevel(), off = EmptyLevel();
        off.Recorder.Level.Stop();
        // Both once, so the code each runs is settled before it is measured.
        Fly(on, 600);
        Fly(off, 600);

        // On a loaded machine the runtime itself now and then allocates a few kilobytes once on this
        // thread during a long run (seen on either side); each side's least of three runs leaves
        // such a once-off out, while a recorder that allocated even one byte a frame would show
        // 6,000 more in every run.
        long withRecorder = long.MaxValue, without = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            withRecorder = Math.Min(withRecorder, Fly(on, 6000));
            without = Math.Min(without, Fly(off, 6000));
        }

        Assert.Equal(18601, on.Recorder.Level.FrameCount);
        Assert.InRange(withRecorder - without, -OnceOffBytes, OnceOffBytes);
    }

    [Fact]
    public void A_recording_cut_at_its_length_limit_says_so_once()
    {
        GameRuntime rt = EmptyLevel();
        for (int i = 0; i < ReplayRecorder.MaxFrames + 10; i++) rt.Frame(1.0 / 60.0);

        Assert.True(rt.Recorder.Level.Truncated);
        Assert.Equal(ReplayRecorder.MaxFrames, rt.Recorder.Level.FrameCount);
        string warning = Assert.Single(rt.Warnings);
        Assert.Equal("Replays: the level recording was cut after 216,000 frames (its length limit); a replay of it ends there.", warning);
        Assert.True(rt.Recorder.Level.Snapshot()!.Truncated);
    }

    [Fact]
    public void Recorded_frames_keep_their_events_in_order_across_a_restart()
    {
        GameRuntime rt = EmptyLevel();
        rt.Input.SetKey(Key.Up, true);
        rt.Frame(0.02);
        rt.Frame(0.03);
        rt.Input.SetKey(Key.Up, false);
        rt.Input.SetKey(Key.Down, true);
        rt.Frame(0.01);

        // The first frame is the load's own.
        Replay replay = rt.Recorder.Level.Snapshot()!;
        Assert.Equal([0, 0.02, 0.03, 0.01], replay.Frames.Select(f => f.RealSeconds));
        Assert.Equal([new InputEvent(InputEventKind.Key, (int)Key.Up, 1)], replay.Frames[1].Events);
        Assert.Empty(replay.Frames[2].Events);
        Assert.Equal([new InputEvent(InputEventKind.Key, (int)Key.Up, 0), new InputEvent(InputEventKind.Key, (int)Key.Down, 1)], replay.Frames[3].Events);

        rt.Scenes.LoadScene(0);
        rt.Frame(0.04);
        replay = rt.Recorder.Level.Snapshot()!;
        Assert.Equal([0.04], replay.Frames.Select(f => f.RealSeconds));
        Assert.Empty(replay.Frames[0].Events);
    }
}
