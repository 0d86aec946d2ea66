/*
 * Saves a level recording as a player would, through the button on the game over panel, and reads
 * the file back from a temporary data folder. The second test calls the save directly on a runtime
 * without such a folder. In both, the notice posted to the platform is part of the result.
 */
using Skyvolt.Tests.Game;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Engine.Services;

namespace Skyvolt.Tests.Game.Records;

public sealed class SaveReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyvolt-replays-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Save_replay_on_the_game_over_panel_writes_the_level_recording_and_says_so()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 3, Mute = true, DataDirectory = _dir });
        GameScenes.Register(rt, FixtureLevels.Folder);
        // The file name is built from the clock, so it must be fixed: 08:09:10 becomes the 080910
        // that ends the expected name.
        RunRecording.Of(rt).UseClock(new FixedClock(new DateTimeOffset(2025, 6, 7, 8, 9, 10, TimeSpan.Zero)));
        PlaySceneKit.Load(rt, "1");
        rt.RunFrames(30);
        PlaySceneKit.Controller(rt).PlayerDied();
        // The death is followed by a step before the tap, so the game has run once with the player
        // dead.
        rt.RunSteps(1);

        PlaySceneKit.Tap(rt, "GameOverSaveReplayButton");

        string path = Path.Combine(_dir, "replays", "1-20250607-080910.skyreplay");
        Replay saved = ReplayFile.Load(path);
        Assert.Equal("1", saved.Header.Scene);
        Assert.Equal(3, saved.Header.RuntimeSeed);
        // The 30 frames and the step after the death make 31. The check is a lower bound because
        // loading and tapping may add frames.
        Assert.True(saved.Frames.Count >= 31);
        Assert.Contains(rt.Platform.Notices, n => n.Text == RunRecording.SavedNotice);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_and_the_player_is_told()
    {
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, "1");
        // With nowhere to write, the save reports null instead of throwing, and a notice carries
        // the message.
        Assert.Null(RunRecording.SaveReplay(rt));
        Assert.Contains(rt.Platform.Notices, n => n.Text == RunRecording.NotSavedNotice);
    }
}
