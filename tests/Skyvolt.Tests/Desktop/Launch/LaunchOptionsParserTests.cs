/*
 * Checks that LaunchOptionsParser turns an argument array into either a set of options or a
 * refusal with a reason. Each case is written as one command line, which Split cuts into arguments
 * before Parse sees it. Accepted lines are compared with a complete LaunchOptions value, while
 * refused ones are matched on a fragment of the error text. A new option therefore belongs in both
 * tables: its accepted forms in ValidCases, its missing, malformed and conflicting forms in the
 * refusals.
 */
using Skyvolt.Desktop.Launch;

namespace Skyvolt.Tests.Desktop.Launch;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// Each expected value names only the properties its line should change and leaves the rest at
    /// their defaults, so an option that sets something extra fails the comparison. A value may
    /// follow its option as the next argument or after an equals sign, and only the first equals
    /// sign separates: --data-dir=/tmp/a=b gives /tmp/a=b. The --windowed case differs from the
    /// empty line only in WindowModeGiven, which records that the player asked for a mode at all.
    /// </summary>
    public static TheoryData<string, LaunchOptions> ValidCases => new()
    {
        { "", new LaunchOptions() },
        { "--help", new LaunchOptions { ShowHelp = true } },
        { "--windowed", new LaunchOptions { WindowModeGiven = true } },
        { "--fullscreen", new LaunchOptions { WindowMode = WindowMode.FullScreen, WindowModeGiven = true } },
        { "--data-dir /tmp/sv", new LaunchOptions { DataDirectory = "/tmp/sv" } },
        { "--data-dir=/tmp/a=b", new LaunchOptions { DataDirectory = "/tmp/a=b" } },
        { "--seed -42", new LaunchOptions { Seed = -42 } },
        { "--seed=7 --mute", new LaunchOptions { Seed = 7, Mute = true } },
        { "--scene EngineCheck", new LaunchOptions { Scene = "EngineCheck" } },
        { "--level 3", new LaunchOptions { Level = 3 } },
        { "--headless", new LaunchOptions { Headless = true } },
        { "--headless --steps 0", new LaunchOptions { Headless = true, Steps = 0 } },
        { "--steps 250 --headless", new LaunchOptions { Headless = true, Steps = 250 } },
        { "--screenshot out/a.png", new LaunchOptions { ScreenshotPath = "out/a.png" } },
        { "--screenshot /tmp/A.PNG --frames 1", new LaunchOptions { ScreenshotPath = "/tmp/A.PNG", ScreenshotFrames = 1 } },
        { "--debug", new LaunchOptions { Debug = true } },
        { "--replay run.skyreplay --headless", new LaunchOptions { ReplayPath = "run.skyreplay", Headless = true } },
        { "--replay=run.skyreplay --mute", new LaunchOptions { ReplayPath = "run.skyreplay", Mute = true } },
        { "--record out.skyreplay --level 1 --seed 3", new LaunchOptions { RecordPath = "out.skyreplay", Level = 1, Seed = 3 } },
        { "--headless --steps 50 --record=a", new LaunchOptions { Headless = true, Steps = 50, RecordPath = "a" } },
        { "--level-file mine.json", new LaunchOptions { LevelFile = "mine.json" } },
        { "--level-file=/tmp/a=b.json --headless --steps 5", new LaunchOptions { LevelFile = "/tmp/a=b.json", Headless = true, Steps = 5 } },
        { "--measure-startup", new LaunchOptions { MeasureStartup = true } },
        { "--measure-memory --level 1 --frames 300", new LaunchOptions { MeasureMemory = true, Level = 1, ScreenshotFrames = 300 } },
        { "--level 10 --pilot 4", new LaunchOptions { Level = 10, PilotSeed = 4 } },
        { "--measure-memory --frames 3600 --level 10 --pilot=-2", new LaunchOptions { MeasureMemory = true, ScreenshotFrames = 3600, Level = 10, PilotSeed = -2 } },
    };

    /// <summary>
    /// Relies on LaunchOptions comparing by value, since Parse builds its own instance.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Valid_command_lines_give_their_options(string line, LaunchOptions expected)
    {
        LaunchParseResult result = LaunchOptionsParser.Parse(Split(line));

        // Checked first, so a wrongly refused line fails showing the parser's reason and not a
        // difference in options.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The reasons separate cases that look alike. A missing argument "needs a value", while an
    /// empty one after the equals sign "needs a folder" or "needs a file name". A following option
    /// is not taken as the value, so --data-dir --mute is refused, yet a negative number is, so
    /// --level -1 gets as far as the range check. A number too large to hold, such as 99999999999,
    /// gets the same reason as a word. Limits differ too: --steps may be 0, but --frames starts at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option")]
    [InlineData("play", "Unknown option")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--data-dir --mute", "needs a value")]
    [InlineData("--data-dir=", "needs a folder")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--seed ten", "whole number")]
    [InlineData("--seed 99999999999", "whole number")]
    [InlineData("--level 1.5", "whole number")]
    [InlineData("--level -1", "at least 0")]
    [InlineData("--scene EngineCheck --level 1", "exclude each other")]
    [InlineData("--headless --steps -1", "at least 0")]
    [InlineData("--headless --steps", "needs a value")]
    [InlineData("--steps 10", "needs --headless")]
    [InlineData("--screenshot a.png --frames 0", "at least 1")]
    [InlineData("--frames 3", "needs --screenshot")]
    [InlineData("--level-file", "needs a value")]
    [InlineData("--level-file=", "needs a file name")]
    [InlineData("--level-file a.json --level 2", "takes no --scene or --level")]
    [InlineData("--level-file a.json --scene MainMenu", "takes no --scene or --level")]
    [InlineData("--replay r --level-file a.json", "takes no --level-file")]
    [InlineData("--replay", "needs a value")]
    [InlineData("--record=", "needs a file name")]
    [InlineData("--replay a --record b", "exclude each other")]
    [InlineData("--replay a --level 1", "takes no --scene or --level")]
    [InlineData("--replay a --seed 4", "takes no --seed")]
    [InlineData("--replay a --headless --steps 10", "takes no --steps")]
    [InlineData("--screenshot shot.bmp", "must end in .png")]
    [InlineData("--screenshot .png", "needs a file name before .png")]
    [InlineData("--screenshot /tmp/.PNG", "needs a file name before .png")]
    [InlineData("--headless --measure-startup", "--measure-startup needs a window")]
    [InlineData("--headless --measure-memory", "--measure-memory needs a window")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--windowed --fullscreen", "exclude each other")]
    [InlineData("--screenshot a.png --measure-startup", "exclude each other")]
    [InlineData("--measure-memory --screenshot a.png --frames 9", "exclude each other")]
    [InlineData("--measure-startup --measure-memory", "exclude each other")]
    [InlineData("--mute=yes", "takes no value")]
    [InlineData("--pilot 3", "--pilot needs --level")]
    [InlineData("--pilot", "needs a value")]
    [InlineData("--level 2 --pilot two", "whole number")]
    [InlineData("--level 2 --pilot 1 --headless", "--pilot needs a window")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string reason)
    {
        LaunchParseResult result = LaunchOptionsParser.Parse(Split(line));

        Assert.False(result.IsValid);
        // Matches a case-sensitive part of the message, so the wording around it may change
        // freely, but the quoted fragment may not.
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all, not one empty
    /// argument. A value containing a blank cannot be written in these tables, because it would be
    /// cut in two.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
