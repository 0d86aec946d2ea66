/*
 * Records a short flight in a custom level, edits the stored level, then replays the file through
 * the program without a window. The store and the program share one temporary data folder, which
 * is how the program can find the edited copy and compare it with the recorded level.
 */
using Skyvolt.Desktop;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Engine.Services;
using Skyvolt.Tests.Game;
using Skyvolt.Tests.Game.Custom;

namespace Skyvolt.Tests.Desktop.Hosting;

/// <summary>--replay of a custom level tells, on the console, that the player's copy was changed since.</summary>
public sealed class ReplayRunCustomTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_headless_replay_of_an_edited_custom_level_says_so_and_plays_the_recorded_one()
    {
        var store = new CustomLevelStore(_data.Path, Catalogs.Game);
        CustomLevel level = store.Save("Hop", LevelLayoutReader.Read("x", """{ "objects": [ { "template": "followplayer", "x": -6.1, "y": 0 }, { "template": "finish", "x": 50, "y": -3.3 } ] }"""));
        var rt = new GameRuntime(new RuntimeOptions { Seed = 2, Mute = true });
        GameScenes.Register(rt);
        CustomLevels.Of(rt).UseStore(store);
        PlaySceneKit.Load(rt, "MainMenu");
        CustomPlay.Start(rt, level);
        rt.Input.SetKey(Key.Up, true);
        // The flight lasts 20 frames of 0.02 s with UP held, so the snapshot is taken 0.4 s in,
        // before any ending is needed.
        rt.RunFrames(20, 0.02);
        string file = _data.File("hop.skyreplay");
        ReplayFile.Save(file, rt.Recorder.Level.Snapshot()!);
        // Saving under the same name replaces the stored level, while the with expression leaves
        // the recorded layout untouched. Only Fuel differs, so one changed value must be enough
        // for the notice.
        store.Save("Hop", level.Layout with { Fuel = 33 });

        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run(["--replay", file, "--headless", "--data-dir", _data.Path], output, errors);

        // The edit is a notice on the error output, not a failure: the replay still runs and exits
        // with ExitOk.
        Assert.Equal(Program.ExitOk, code);
        Assert.Contains("Skyvolt: The custom level \"Hop\" was changed since this replay was recorded; the replay plays the level as it was then.", errors.ToString());
        Assert.Contains("scene=CustomLevel", output.ToString());
    }
}
