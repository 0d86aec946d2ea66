/*
 * Checks that an address reaches the system's opener program as one literal argument with no shell
 * between, and that an opener that cannot be started is reported as false.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class SystemUrlLauncherTests
{
    [Fact]
    public void Address_is_one_program_argument_without_a_shell()
    {
        const string url = "https://example.test/a b;echo hi $(id)";

        var info = SystemUrlLauncher.CreateStartInfo(SystemUrlLauncher.HandlerForThisSystem(), url);

        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Fact]
    public void Missing_handler_program_reports_failure_without_throwing()
    {
        // The new GUID makes the name one that no program has, so the start itself fails.
        var launcher = new SystemUrlLauncher(Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N")));

        Assert.False(launcher.TryOpen("https://example.test"));
    }

    [UnixOnlyFact]
    public void Shell_characters_reach_the_handler_as_they_are()
    {
        // "touch" stands in for the opener: the file it creates shows the exact argument it got.
        using var folder = new TempFolder();
        string target = folder.File("a b;touch injected $(id)");
        var launcher = new SystemUrlLauncher("touch");

        using var process = launcher.Start(target);
        Assert.NotNull(process);
        // The file appears only once the other process has run, so the folder must not be read
        // earlier.
        Assert.True(process.WaitForExit(10_000));

        // One file with the full name proves that nothing was split at the space or semicolon, or
        // expanded.
        Assert.Equal([target], Directory.GetFiles(folder.Path));
    }
}
