using System.ComponentModel;
using System.Diagnostics;

namespace Skyvolt.Engine.Services;

/// <summary>
/// Opens addresses with the desktop's own opener (<c>xdg-open</c>, <c>open</c>,
/// <c>explorer.exe</c>). The address is passed as one program argument, never through a
/// shell or a joined command line, so no character in it can start another command.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    private readonly string _handler;

    /// <summary>Uses the opener of the system the game runs on.</summary>
    public SystemUrlLauncher()
        : this(HandlerForThisSystem())
    {
    }

    /// <summary>Uses <paramref name="handler"/> as the opener program (tests point it at a harmless one).</summary>
    internal SystemUrlLauncher(string handler)
    {
        _handler = handler;
    }

    /// <inheritdoc/>
    public bool TryOpen(string url)
    {
        using Process? process = Start(url);
        return process is not null;
    }

    /// <summary>Starts the opener and returns its process, or null if it could not be started.</summary>
    internal Process? Start(string url)
    {
        try
        {
            return Process.Start(CreateStartInfo(_handler, url));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            return null;
        }
    }

    internal static ProcessStartInfo CreateStartInfo(string handler, string url)
    {
        var info = new ProcessStartInfo(handler) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    internal static string HandlerForThisSystem()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
