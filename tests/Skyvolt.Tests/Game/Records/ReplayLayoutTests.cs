/*
 * Records a short climb in level 1 from a private copy of the fixture levels, then plays it
 * against that folder, either untouched or with the level file edited. The constructor fills the
 * folder, and RecordLevelOne and the playing runtime both read from it. An edit must therefore
 * come after the recording and before the second runtime is made.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Records;

/// <summary>A replay carries the content hash of each level it entered and refuses another layout of one.</summary>
public sealed class ReplayLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test, so each gets its own folder and an edited level
    /// does not reach the other test or the shared fixtures.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skyvolt-tests", Guid.NewGuid().ToString("N"));

    public ReplayLayoutTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (string file in Directory.GetFiles(FixtureLevels.Folder, "*.json")) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static GameRuntime Runtime(string folder, int seed = 6)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        GameScenes.Register(runtime, folder);
        return runtime;
    }

    private Replay RecordLevelOne()
    {
        GameRuntime rt = Runtime(_folder);
        PlaySceneKit.Load(rt, "MainMenu");
        PlaySceneKit.Load(rt, "1");
        rt.Input.SetKey(Key.Up, true);
        rt.RunFrames(30, 0.02);
        return ReplayFile.Read(ReplayFile.Write(rt.Recorder.Level.Snapshot()!));
    }

    [Fact]
    public void A_recording_carries_the_hash_of_its_level_and_plays_on_the_same_layout()
    {
        Replay replay = RecordLevelOne();
        Assert.Equal(16, replay.Header.LevelContent["1"].Length);

        var player = new ReplayPlayer(Runtime(_folder), replay);
        player.RunToEnd();
        Assert.Null(player.Refusal);
        // A null Refusal is not enough by itself: every recorded frame must have been played too.
        Assert.Equal(replay.Frames.Count, player.FramesPlayed);
    }

    [Fact]
    public void A_replay_of_a_level_whose_layout_was_edited_says_so_and_does_not_play()
    {
        Replay replay = RecordLevelOne();
        string file = Path.Combine(_folder, "1.json");
        // One extra space leaves the JSON's meaning as it was, so the hash must follow the file's
        // text and not the parsed level. The file has to contain this key, or nothing is changed.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"groundLength\"", " \"groundLength\"", StringComparison.Ordinal));

        GameRuntime rt = Runtime(_folder);
        var player = new ReplayPlayer(rt, replay);
        player.RunToEnd();

        Assert.Equal(0, player.FramesPlayed);
        // A refused replay counts as finished with no frames played, so RunToEnd returns; Refusal
        // is what tells it from a completed one.
        Assert.True(player.Finished);
        Assert.Contains("level 1 has another layout than when it was recorded", player.Refusal);
    }
}
