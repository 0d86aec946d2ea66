using System.Diagnostics;

namespace Skyvolt.Tests.Robustness;

/// <summary>The settings writer helper running as its own process, its output read line by line.</summary>
internal sealed class SettingsWriterProcess : IDisposable
{
    // Enough saves to outlast any test; the helper then stops by itself.
    private const int MaxSaves = 100_000;

    private readonly Process _process;

    /// <param name="dataDirectory">The folder whose settings file the helper saves.</param>
    /// <param name="pauseSave">The save (from 1) during which the helper stops, or 0 to never stop.</param>
    /// <param name="pausePoint">Where in that save it stops: "before", "written" or "renamed".</param>
    public SettingsWriterProcess(string dataDirectory, int pauseSave = 0, string pausePoint = "before")
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "Skyvolt.SettingsWriter.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            // Held open and never written: a paused helper waits on it until it is killed.
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(dataDirectory);
        // A helper that is to pause goes no further than that save, so one that never reaches its
        // pause point ends at once instead of saving on.
        start.ArgumentList.Add((pauseSave > 0 ? pauseSave : MaxSaves).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (pauseSave > 0)
        {
            start.ArgumentList.Add(pauseSave.ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add(pausePoint);
        }
        _process = Process.Start(start) ?? throw new InvalidOperationException("The settings writer did not start.");
    }

    /// <summary>The helper's next line, or null once it has ended.</summary>
    public string? ReadLine() => _process.StandardOutput.ReadLine();

    /// <summary>Kills the helper outright (SIGKILL on Unix), whatever it is doing, and waits for it to be gone.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    /// <summary>The dotnet host running this test, so the helper runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
