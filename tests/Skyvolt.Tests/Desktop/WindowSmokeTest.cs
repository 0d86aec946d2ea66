using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyvolt.Tests.Desktop;

/// <summary>
/// Starts the real program in a window, lets it draw a few frames and save a screenshot, then
/// checks the picture. The engine check scene stays the same while the game's scenes change, so
/// it is checked in detail; the default start is only checked to draw and leave cleanly.
/// </summary>
public sealed class WindowSmokeTest
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private readonly ITestOutputHelper _log;

    public WindowSmokeTest(ITestOutputHelper log) => _log = log;

    [DisplayFact]
    public void The_engine_check_scene_opens_draws_and_saves_a_screenshot()
    {
        PngImage image = RunAndCapture("--scene", "EngineCheck");

        Assert.True(image.Width >= 320 && image.Height >= 180, $"The screenshot is only {image.Width}x{image.Height}.");
        // Sky gradient, ground, aircraft, controls and the inset view give far more than a handful of colours.
        int colours = SampledColours(image);
        Assert.True(colours > 20, $"The screenshot looks blank: only {colours} colours.");
        // The middle of the canvas shows the scene, not the black of the bars or an undrawn window.
        Assert.NotEqual(0, image.Rgb(image.Width / 2, image.Height / 2));
    }

    [DisplayFact]
    public void The_default_start_draws_a_frame_and_exits_cleanly()
    {
        PngImage image = RunAndCapture();

        Assert.NotEqual(0, image.Rgb(image.Width / 2, image.Height / 2));
    }

    private static int SampledColours(PngImage image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 8)
        {
            for (int x = 0; x < image.Width; x += 8) colours.Add(image.Rgb(x, y));
        }
        return colours.Count;
    }

    private PngImage RunAndCapture(params string[] extra)
    {
        // One retry, only when the window library could not reach the X server at all: on a shared
        // machine several virtual screens starting at once can hand a run a display that goes away.
        for (int attempt = 1; ; attempt++)
        {
            (PngImage? image, string output) = TryRunAndCapture(extra);
            if (image != null) return image;
            Assert.True(attempt < 2 && output.Contains("Failed to open display", StringComparison.Ordinal), output);
            _log.WriteLine("The X server could not be reached; trying once more.");
        }
    }

    private (PngImage? Image, string Output) TryRunAndCapture(string[] extra)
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
        string[] args = [program, "--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--mute", .. extra];
        foreach (string arg in args) start.ArgumentList.Add(arg);

        try
        {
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

            string output = $"exit {process.ExitCode}; stdout: {stdout.Result}; stderr: {stderr.Result}";
            if (process.ExitCode != 0) return (null, output);
            Assert.Equal("", stdout.Result);
            Assert.True(File.Exists(shot), "No screenshot was written.");
            return (PngImage.Read(File.ReadAllBytes(shot)), output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
