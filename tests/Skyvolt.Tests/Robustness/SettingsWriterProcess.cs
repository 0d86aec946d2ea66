using System.Diagnostics;

namespace Skyvolt.Tests.Robustness;

/// <summary>The settings writer helper running as its own process, its output read line by line.</summary>
internal sealed class SettingsWriterProcess : IDisposable
{
    // Enough saves to outlast any test; the helper then stops by itself.
    private const int MaxSaves = 100_000;

    private readonly Process _process;

    public SettingsWriterProcess(string dataDirectory)
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "Skyvolt.SettingsWriter.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(MaxSaves.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
