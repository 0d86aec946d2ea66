/*
 * Records a short flight in a custom level, changes or deletes that level in the store, and plays
 * the recording in a new runtime that uses the same store. RecordCustomLevel returns the replay
 * with the aircraft's last position, and Play runs a replay to its end, so a test can compare
 * where both flights stopped. A recording of the level alone carries the level's text and plays on
 * with a warning, while a session in which the level was picked from the list is refused once the
 * level differs.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Custom;

/// <summary>A replay of a custom level keeps the level's content, so an edited or removed level never plays a wrong layout silently.</summary>
public sealed class CustomReplayTests : IDisposable
{
    /// <summary>
    /// The tank must stay the first object, because the edit test moves Objects[0] from 14 to 2 and
    /// then looks for it at 14.
    /// </summary>
    private const string Level = """
        { "name": "Short Hop", "fuel": 40, "time": 50, "groundLength": 80,
          "objects": [ { "template": "tank", "x": 14, "y": -3 }, { "template": "followplayer", "x": -6.1, "y": 0 }, { "template": "finish", "x": 70, "y": -3.3 } ] }
        """;

    private readonly TempFolder _data = new();
    private readonly CustomLevelStore _store;

    public CustomReplayTests()
    {
        _store = new CustomLevelStore(_data.Path, Catalogs.Game);
        _store.Save("Short Hop", LevelLayoutReader.Read("x", Level));
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Recording and playback both start from a runtime built here, with equal options and the same
    /// store, so a difference between them comes from what the test did to the store in between.
    /// </summary>
    private GameRuntime Runtime()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 6, Mute = true });
        GameScenes.Register(rt, FixtureLevels.Folder);
        CustomLevels.Of(rt).UseStore(_store);
        return rt;
    }

    private static Vector2 Aircraft(GameRuntime rt) => rt.World.FindWithTag("Player")!.Transform.Position2D;

    // A real pointer press, as the player's: it goes into the recording.
    private static void Press(GameRuntime rt, string name)
    {
        // Aims at the middle of the control's rectangle. The pointer is held for two frames and
        // two more run after the release, so press and release fall into separate frames; one call
        // costs 0.08 s of game time.
        System.Drawing.RectangleF r = PlaySceneKit.Control<Control>(rt, name).CanvasRect(null);
        rt.Input.PressPointer(0, r.X + r.Width / 2, r.Y + r.Height / 2);
        rt.RunFrames(2, 0.02);
        rt.Input.ReleasePointer(0);
        rt.RunFrames(2, 0.02);
    }

    // Switches the engine on and climbs away, so the end of the run depends on the layout it flew.
    private static void Fly(GameRuntime rt)
    {
        // Neither key is released: 40 frames (0.8 s) with Up alone are followed by 60 (1.2 s) with
        // Up and Right. The engine has to be on first.
        Press(rt, "POWER");
        rt.Input.SetKey(Key.Up, true);
        rt.RunFrames(40, 0.02);
        rt.Input.SetKey(Key.Right, true);
        rt.RunFrames(60, 0.02);
    }

    private (Replay Replay, Vector2 End) RecordCustomLevel()
    {
        GameRuntime rt = Runtime();
        PlaySceneKit.Load(rt, "MainMenu");
        CustomPlay.Start(rt, _store.Load("Short Hop"));
        rt.RunSteps(1);
        Fly(rt);
        // Writing and reading the replay back puts the file format under test as well. No step
        // runs between the snapshot and the reading of the position, so both describe the same
        // moment.
        return (ReplayFile.Read(ReplayFile.Write(rt.Recorder.Level.Snapshot()!)), Aircraft(rt));
    }

    private static (ReplayPlayer Player, GameRuntime Runtime) Play(GameRuntime rt, Replay replay)
    {
        var player = new ReplayPlayer(rt, replay);
        player.RunToEnd();
        return (player, rt);
    }

    [Fact]
    public void A_recording_keeps_the_levels_text_and_plays_true()
    {
        (Replay replay, Vector2 end) = RecordCustomLevel();
        Assert.Equal(_store.Load("Short Hop").Json, replay.Header.Notes[CustomReplayNotes.JsonNote]);

        (ReplayPlayer player, GameRuntime rt) = Play(Runtime(), replay);
        Assert.Null(player.Refusal);
        Assert.Empty(rt.Warnings);
        Assert.Equal(CustomPlay.SceneName, rt.Scenes.ActiveSceneName);
        // Compared without a tolerance: the replay must repeat the flight exactly, not nearly.
        Assert.Equal(end, Aircraft(rt));
    }

    [Fact]
    public void A_replay_of_an_edited_level_says_so_and_plays_the_recorded_layout()
    {
        (Replay replay, Vector2 end) = RecordCustomLevel();
        LevelLayout kept = _store.Load("Short Hop").Layout;
        // Only the tank moves, from 14 to 2, and the remaining objects are copied as they are.
        // Saving under the same name replaces the level that the recording was made from.
        _store.Save("Short Hop", kept with { Objects = [kept.Objects[0] with { X = 2 }, .. kept.Objects.Skip(1)] });

        (ReplayPlayer player, GameRuntime rt) = Play(Runtime(), replay);

        Assert.Null(player.Refusal);
        Assert.Contains("The custom level \"Short Hop\" was changed since this replay was recorded; the replay plays the level as it was then.", rt.Warnings);
        // The third argument is a tolerance of 1, which is loose enough for a tank that shifts a
        // little and still tells the recorded 14 from the edited 2.
        Assert.Equal(14f, rt.World.FindWithTag("tankcp")!.Transform.Position2D.X, 1f);
        Assert.Equal(end, Aircraft(rt));
    }

    /// <summary>
    /// With the level gone from the store, the layout can only come from the text in the replay's
    /// notes, so the flight must end at the same point as before.
    /// </summary>
    [Fact]
    public void A_replay_of_a_removed_level_says_so_and_plays_the_recorded_layout()
    {
        (Replay replay, Vector2 end) = RecordCustomLevel();
        _store.Delete("Short Hop");

        (ReplayPlayer player, GameRuntime rt) = Play(Runtime(), replay);

        Assert.Null(player.Refusal);
        Assert.Contains("The custom level \"Short Hop\" is no longer among your custom levels since this replay was recorded; the replay plays the level as it was then.", rt.Warnings);
        Assert.Equal(end, Aircraft(rt));
    }

    [Fact]
    public void A_session_that_chose_a_level_since_edited_says_so_and_does_not_play_it()
    {
        GameRuntime rt = Runtime();
        // The session starts before the menu loads, so it holds the presses that chose the level.
        // Playing it back picks the level from the store again, where the fuel is now 41 and not
        // 40, and the player refuses instead of flying another layout.
        ReplayRecorder session = rt.Recorder.StartSession();
        PlaySceneKit.Load(rt, GameScenes.LevelMenu);
        Press(rt, LevelMenuScene.CustomButtonName);
        Press(rt, CustomLevelsScene.ButtonName("Short Hop"));
        Assert.Equal(CustomPlay.SceneName, rt.Scenes.ActiveSceneName);
        rt.RunFrames(20, 0.02);
        Replay replay = ReplayFile.Read(ReplayFile.Write(session.Snapshot()!));
        _store.Save("Short Hop", _store.Load("Short Hop").Layout with { Fuel = 41 });

        (ReplayPlayer player, _) = Play(Runtime(), replay);

        Assert.Contains("level custom:Short Hop has another layout than when it was recorded", player.Refusal);
    }
}
