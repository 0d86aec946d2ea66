using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyvolt.Tests.Desktop;

/// <summary>
/// Starts the real program in a window, lets it draw a few frames and save a screenshot, then
/// checks the picture: the window opened, drew the scene, and the letterboxed canvas is in it.
/// </summary>
public sealed class WindowSmokeTest
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);
    private readonly ITestOutputHelper _log;

    public WindowSmokeTest(ITestOutputHelper log) => _log = log;

    [DisplayFact]
    public void The_program_opens_a_window_draws_and_saves_a_screenshot()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyvolt-smoke", Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(folder, "shots", "window.png");
        Directory.CreateDirectory(folder);
        string program = Path.Combine(AppContext.BaseDirectory, "Skyvolt.dll");
        Assert.True(File.Exists(program), $"The program was not built next to the tests: {program}");

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // A folder of its own, so a screenshot that ignored the absolute path would not be found.
            WorkingDirectory = folder,
        };
        foreach (string arg in new[] { program, "--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(folder, "data") })
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not finish within {Limit.TotalSeconds} s.");
        }
        process.WaitForExit();
        _log.WriteLine($"exit {process.ExitCode}; stdout: {stdout.Result}; stderr: {stderr.Result}");

        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", stdout.Result);
        Assert.True(File.Exists(shot), "No screenshot was written.");

        PngImage image = PngImage.Read(File.ReadAllBytes(shot));
        Assert.True(image.Width >= 320 && image.Height >= 180, $"The screenshot is only {image.Width}x{image.Height}.");
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 8)
        {
            for (int x = 0; x < image.Width; x += 8) colours.Add(image.Rgb(x, y));
        }
        // Sky gradient, ground, aircraft and the inset view give far more than a handful of colours.
        Assert.True(colours.Count > 20, $"The screenshot looks blank: only {colours.Count} colours.");
        // The middle of the canvas shows the scene, not the black of the bars or an undrawn window.
        Assert.NotEqual(0, image.Rgb(image.Width / 2, image.Height / 2));

        Directory.Delete(folder, recursive: true);
    }
}
