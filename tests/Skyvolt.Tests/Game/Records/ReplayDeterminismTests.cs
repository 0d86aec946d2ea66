/*
 * Flies level 1 under scripted input, passes the recording through ReplayFile's write and read,
 * plays it on a second runtime made with the same seed, and compares the two worlds.
 * FlyScriptedRun supplies the input for the main test, and the small helpers at the end reduce a
 * runtime to values that Assert.Equal can compare. The run has to be complete before the recorder
 * is snapshotted, and the player must reach its end before the worlds are compared. Two further
 * tests cover an older replay loaded from a fixture and the seed and recording that a level load
 * starts.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Records;

public sealed class ReplayDeterminismTests
{
    // Uneven frame lengths: some frames hold no physics step, some several.
    private static readonly double[] FrameLengths = [1.0 / 60, 1.0 / 30, 0.013, 1.0 / 144, 0.05];

    [Fact]
    public void A_recorded_level_run_replays_to_the_same_score_counters_and_positions_bit_for_bit()
    {
        GameRuntime original = PlaySceneKit.StartLevelOne(seed: 5);
        Vector2 startAt = Aircraft(original).Transform.Position2D;
        // Read before the flight because firing lowers Totfire; the smaller value afterwards is
        // the proof that shots were fired.
        int rocketsAtStart = PlaySceneKit.Controller(original).Totfire;
        FlyScriptedRun(original);

        Replay recorded = original.Recorder.Level.Snapshot()!;
        // The trip through the written form means the copy plays what a saved file holds, not the
        // objects still in memory.
        Replay fromFile = ReplayFile.Read(ReplayFile.Write(recorded));
        // The copy gets the same seed but no level: the player has to bring it to scene 1 itself,
        // which the scene name check below confirms.
        GameRuntime copy = PlaySceneKit.CreateRuntime(seed: 5);
        var player = new ReplayPlayer(copy, fromFile);
        player.RunToEnd();

        // The run did something worth repeating: the aircraft flew and fired.
        Assert.NotEqual(startAt, Aircraft(original).Transform.Position2D);
        Assert.True(PlaySceneKit.Controller(original).Totfire < rocketsAtStart);
        Assert.Equal("1", copy.Scenes.ActiveSceneName);
        // Equal step counts show that the uneven frames were split into physics steps the same
        // way, not just that both runs ended in a similar place.
        Assert.Equal(original.Time.StepCount, copy.Time.StepCount);
        Assert.Equal(Counters(original), Counters(copy));
        Assert.Equal(Bits(Aircraft(original).Transform.Position), Bits(Aircraft(copy).Transform.Position));
        Assert.Equal(SceneObjects(original), SceneObjects(copy));
        Assert.Equal(ReplayPlayer.WorldHash(original), ReplayPlayer.WorldHash(copy));
    }

    [Fact]
    public void A_run_flown_on_a_rebound_inverted_right_stick_replays_the_same_on_default_preferences()
    {
        GameRuntime original = PlaySceneKit.StartLevelOne(seed: 3, beforeLevel: r =>
        {
            // These bindings and the inverted axis are set on the original alone. The copy keeps
            // its defaults, so equal worlds show that playback does not depend on the watcher's
            // own bindings.
            InputBindings.Of(r).BindStick("Up", StickDirection.RightStickUp);
            InputBindings.Of(r).BindStick("Right", StickDirection.RightTrigger);
            r.Preferences.InvertStickY = true;
        });
        // The power goes on by a recorded key press, as the replay must see it.
        original.Input.SetKey(Key.E, true);
        original.RunFrames(1);
        original.Input.SetKey(Key.E, false);
        original.RunFrames(1);
        Control up = PlaySceneKit.Control<Control>(original, "UP");
        Control right = PlaySceneKit.Control<Control>(original, "RIGHT");
        Vector2 startAt = Aircraft(original).Transform.Position2D;

        // Inverted: pulling the right stick down climbs.
        original.Input.SetRightStick(0f, -0.9f);
        original.Input.SetTriggers(0f, 0.8f);
        original.RunFrames(40);
        // Both on-screen controls must read as pressed although no pointer touched them. Without
        // this check a binding that did nothing would leave two idle flights that match.
        Assert.True(up.IsPressed && right.IsPressed);
        original.Input.SetRightStick(0f, 0f);
        original.Input.SetTriggers(0f, 0f);
        original.RunFrames(20);
        Assert.False(up.IsPressed || right.IsPressed);

        Replay recorded = ReplayFile.Read(ReplayFile.Write(original.Recorder.Level.Snapshot()!));
        GameRuntime copy = PlaySceneKit.CreateRuntime(seed: 3);
        new ReplayPlayer(copy, recorded).RunToEnd();

        Assert.NotEqual(startAt, Aircraft(original).Transform.Position2D);
        Assert.Equal(Bits(Aircraft(original).Transform.Position), Bits(Aircraft(copy).Transform.Position));
        Assert.Equal(ReplayPlayer.WorldHash(original), ReplayPlayer.WorldHash(copy));
    }

    [Fact]
    public void A_replay_recorded_before_the_right_stick_existed_plays_to_its_end()
    {
        Replay old = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", "level1-format1.skyreplay"));
        // The seed comes from the recording's header because the fixture was not made by this
        // test.
        GameRuntime rt = PlaySceneKit.CreateRuntime(seed: old.Header.RuntimeSeed);
        var player = new ReplayPlayer(rt, old);
        player.RunToEnd();

        Assert.True(player.Finished);
        Assert.Equal("1", rt.Scenes.ActiveSceneName);
        // The clock must end 30 steps above the header's count, so a header of 600 steps needs 630
        // here. Finished alone would not show how far the run got.
        Assert.Equal(old.Header.StepCount + 30, rt.Time.StepCount);
    }

    [Fact]
    public void Each_level_load_gets_its_own_seed_and_a_new_recording()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(seed: 5);
        ulong first = rt.Random.Seed;
        // Ten frames go into the first recording, so the single frame expected at the end has to
        // belong to a recording begun by the second load.
        rt.RunFrames(10);
        PlaySceneKit.Load(rt, "1");

        Replay replay = rt.Recorder.Level.Snapshot()!;
        Assert.NotEqual(first, rt.Random.Seed);
        // The level seed is derived from the runtime's seed, 5, and the load count, so loading the
        // same scene again changes it while it can still be recomputed.
        Assert.Equal(ReplayHub.LevelSeed(5, rt.Scenes.LoadCount), rt.Random.Seed);
        Assert.Equal(rt.Random.Seed, replay.Header.StartSeed);
        Assert.Equal("1", replay.Header.Scene);
        Assert.Single(replay.Frames);
    }

    /// <summary>
    /// Runs 302 frames: 2 with the power button held, 20 idle, 25 climbing, 30 flying right, three
    /// bursts of 30 firing and 5 not, then 120 with the left stick. Key.Right is not released, so
    /// the bursts and the stick phase run with it held.
    /// </summary>
    private static void FlyScriptedRun(GameRuntime rt)
    {
        Button power = PlaySceneKit.Control<Button>(rt, "POWER");
        Vector2 at = new(power.Rect.X + power.Rect.Width / 2, power.Rect.Y + power.Rect.Height / 2);
        int frame = 0;
        // The frame counter lives outside this function, so the cycle of lengths carries on
        // between calls: Run(2) uses 1/60 and 1/30, and the next call starts at 0.013.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++) rt.Frame(FrameLengths[frame++ % FrameLengths.Length]);
        }

        rt.Input.MovePointer(InputState.MouseId, at.X, at.Y);
        rt.Input.PressPointer(InputState.MouseId, at.X, at.Y);
        Run(2);
        // Released after two frames, so the press has been through the game's frames before it
        // ends.
        rt.Input.ReleasePointer(InputState.MouseId);
        Run(20);
        rt.Input.SetKey(Key.Up, true);
        Run(25);
        rt.Input.SetKey(Key.Up, false);
        rt.Input.SetKey(Key.Right, true);
        Run(30);
        for (int burst = 0; burst < 3; burst++)
        {
            rt.Input.SetKey(Key.Space, true);
            Run(30);
                rt.Input.SetKey(Key.Space, false);
            Run(5);
        }
        rt.Input.SetLeftStick(0.25f, -0.5f);
        Run(120);
    }

    /// <summary>
    /// Counts live root objects that belong to the scene. Children are left out, as are persistent
    /// objects, which are not tied to the level.
    /// </summary>
    private static int SceneObjects(GameRuntime rt) => rt.World.Objects.Count(o => o.IsLive && !o.Persistent && o.Transform.Parent == null);

    private static GameObject Aircraft(GameRuntime rt) =>
        rt.World.FindWithTag("Player") ?? throw new InvalidOperationException("No aircraft in the scene.");

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers all five entries. Without a score text
    /// the last one is null, and then it must be null in both runs.
    /// </summary>
    private static (int, int, int, int, string?) Counters(GameRuntime rt)
    {
        GamePlayControler c = PlaySceneKit.Controller(rt);
        return (c.score, c.Totfire, c.TotBomb, c.TotAIM, c.scoreText?.Value);
    }

    /// <summary>
    /// Compares the raw bits because float equality is looser: 0f equals -0f, yet their bits are
    /// 0x00000000 and 0x80000000.
    /// </summary>
    private static (uint, uint, uint) Bits(Vector3 v) =>
        (BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z));
}
