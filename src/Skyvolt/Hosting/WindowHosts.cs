using Skyvolt.Desktop.Launch;

namespace Skyvolt.Desktop.Hosting;

/// <summary>Which host runs the window for a command line; the measuring and screenshot modes exclude each other.</summary>
internal static class WindowHosts
{
    public static IWindowHost For(LaunchOptions options, StartupTimeline? startup, TextWriter output, TextWriter errors)
    {
        if (options.ScreenshotPath is string path) return new ScreenshotHost(path, options.ScreenshotFrames, errors);
        if (options.MeasureStartup) return new StartupHost(startup, output);
        if (options.MeasureMemory) return new MemoryHost(options.ScreenshotFrames, output);
        return new PlayHost();
    }
}
