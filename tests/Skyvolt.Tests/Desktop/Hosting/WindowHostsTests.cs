/*
 * Checks that a parsed command line leads WindowHosts.For to the right host, with the right window
 * and pacing behaviour. Each case runs through the real LaunchOptionsParser, so a change to an
 * option's name or meaning shows up here as well.
 */
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Launch;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class WindowHostsTests
{
    public static TheoryData<string, Type, bool, bool> Cases => new()
    {
        // command line, host, puts the player's window back, fixed 60 frames a second
        { "", typeof(PlayHost), true, false },
        { "--level 2 --debug", typeof(PlayHost), true, false },
        { "--screenshot a.png --frames 3", typeof(ScreenshotHost), false, true },
        { "--measure-startup", typeof(StartupHost), true, false },
        { "--measure-memory --frames 600", typeof(MemoryHost), true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_run_mode_gets_its_own_host(string line, Type host, bool restoresWindow, bool fixedRate)
    {
        // Dropping empty entries makes the empty line an empty argument list, the plain start,
        // instead of one blank argument.
        LaunchOptions options = LaunchOptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options!;

        IWindowHost chosen = WindowHosts.For(options, null, TextWriter.Null, TextWriter.Null);

        // IsType wants the exact type, so a host derived from the expected one fails.
        Assert.IsType(host, chosen);
        Assert.Equal((restoresWindow, fixedRate), (chosen.RestoresWindow, chosen.FixedRate));
    }
}
