/*
 * Runs the program's entry method in process, with string writers in place of the console, and
 * checks the exit code together with what each stream received. Refusals go to the error writer
 * and results to the output writer, so an empty output shows that no run was summarised. Several
 * tests write replays or data under a fresh folder name in the temp directory, which keeps them
 * from meeting each other's files. The layout test calls Program.Run twice, since it needs a
 * recording before it can replay one.
 */
using Skyvolt.Desktop;

namespace Skyvolt.Tests.Desktop;

/// <summary>The paths of the program that end before a window would open.</summary>
public sealed class ProgramTests
{
    /// <summary>
    /// Both writers keep everything written during a test, so after a second run they hold the text
    /// of both.
    /// </summary>
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--headless --steps -5")]
    [InlineData("--headless --steps x")]
    public void A_bad_option_prints_the_usage_and_exits_2(string line)
    {
        int code = Program.Run(line.Split(' '), _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("Usage: Skyvolt", _err.ToString());
        Assert.Equal("", _out.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        int code = Program.Run(["--help"], _out, _err);

        Assert.Equal(Program.ExitOk, code);
        Assert.Contains("--screenshot FILE", _out.ToString());
    }

    [Fact]
    public void A_headless_run_prints_a_one_line_summary()
    {
        // A new name each time, so the run finds no settings or progress from an earlier one.
        string dataDir = Path.Combine(Path.GetTempPath(), "skyvolt-tests", Guid.NewGuid().ToString("N"));

        int code = Program.Run(["--headless", "--steps", "75", "--seed", "3", "--data-dir", dataDir], _out, _err);

        Assert.Equal(Program.ExitOk, code);
        string[] lines = _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string line = Assert.Single(lines);
        // 75 steps come to 1.50 seconds, which is 0.02 seconds a step; changing the step length
        // changes this line. The object count is left open, as it follows the scene's content.
        Assert.StartsWith("scene=MainMenu steps=75 time=1.50s objects=", line.TrimEnd());
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_names()
    {
        int code = Program.Run(["--headless", "--scene", "Nowhere"], _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("no scene \"Nowhere\"", _err.ToString());
        // The message must also list scenes that do exist, and EngineCheck serves as the sample.
        Assert.Contains("EngineCheck", _err.ToString());
    }

    [Fact]
    public void A_level_opens_the_scene_named_by_its_number()
    {
        int code = Program.Run(["--headless", "--level", "1", "--steps", "1"], _out, _err);

        Assert.Equal(Program.ExitOk, code);
        // The blank after the number keeps a scene such as 10 from matching.
        Assert.StartsWith("scene=1 ", _out.ToString());
    }

    [Fact]
    public void An_unknown_level_exits_2_with_a_message()
    {
        int code = Program.Run(["--headless", "--level", "999"], _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("no level 999", _err.ToString());
        Assert.Equal("", _out.ToString());
    }

    [Fact]
    public void A_replay_whose_game_record_is_not_UTF8_exits_2_with_the_reason()
    {
        byte[] record = System.Text.Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"#Score\":{\"type\":\"int\",\"value\":5}}}");
        // The byte 0xFF cannot occur in UTF-8. Replacing just the # leaves the JSON around it
        // intact, so the encoding is the only thing wrong with the record.
        record[Array.IndexOf(record, (byte)'#')] = 0xFF;
        var replay = new global::Skyvolt.Engine.Replays.Replay(
            new global::Skyvolt.Engine.Replays.ReplayHeader { RuntimeSeed = 1, Scene = "MainMenu", Settings = record }, [], false);
        string path = Path.Combine(Path.GetTempPath(), "skyvolt-tests", Guid.NewGuid().ToString("N") + ".skyreplay");
        global::Skyvolt.Engine.Replays.ReplayFile.Save(path, replay);

        int code = Program.Run(["--replay", path, "--headless"], _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("game record is damaged", _err.ToString());
        Assert.Contains("UTF-8", _err.ToString());
        File.Delete(path);
    }

    [Fact]
    public void Recording_to_a_path_that_cannot_be_written_stops_at_the_start_with_exit_2()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "skyvolt-tests", Guid.NewGuid().ToString("N"));
        // A file where the recording's folder would have to be.
        Directory.CreateDirectory(dataDir);
        string blocker = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The target lies beneath a plain file, so its folder can be neither found nor created.
        string target = Path.Combine(blocker, "run.skyreplay");

        int code = Program.Run(["--headless", "--steps", "5", "--data-dir", dataDir, "--record", target], _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains($"cannot record to {target}", _err.ToString());
        // No summary was printed, which shows that the run was refused instead of being played and
        // then failing to save.
        Assert.Equal("", _out.ToString());
    }

    [Fact]
    public void A_headless_replay_of_a_level_whose_layout_changed_exits_2_with_the_reason()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "skyvolt-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dataDir, "run.skyreplay");
        // Records a real run of level 1 first. Its exit code is asserted so that a failed
        // recording is not mistaken for the refusal tested below.
        Assert.Equal(Program.ExitOk, Program.Run(["--headless", "--steps", "20", "--level", "1", "--data-dir", dataDir, "--record", path], _out, _err));
        Skyvolt.Engine.Replays.Replay recorded = Skyvolt.Engine.Replays.ReplayFile.Load(path);
        // The header keeps layout content by level name; without an entry for level 1 there would
        // be nothing to compare on replay.
        Assert.True(recorded.Header.LevelContent.ContainsKey("1"));
        // Copies the recording and changes only its layout entry, leaving the seed, scene and
        // recorded input as they were, so the refusal has to come from the layout comparison.
        var edited = recorded with { Header = recorded.Header with { LevelContent = new Dictionary<string, string> { ["1"] = "0000000000000000" } } };
        Skyvolt.Engine.Replays.ReplayFile.Save(path, edited);

        int code = Program.Run(["--replay", path, "--headless"], _out, _err);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("level 1 has another layout than when it was recorded", _err.ToString());
    }
}
