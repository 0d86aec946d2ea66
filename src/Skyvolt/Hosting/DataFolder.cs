namespace Skyvolt.Desktop.Hosting;

/// <summary>Where the settings file lives when no folder is given on the command line.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Skyvolt";

    /// <summary>
    /// $XDG_DATA_HOME/Skyvolt, else ~/.local/share/Skyvolt on Linux; the system's per-user
    /// application data folder elsewhere. A relative XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string Resolve(string? given, bool isLinux, Func<string, string?> environment, string home, string localAppData)
    {
        if (!string.IsNullOrEmpty(given)) return Path.GetFullPath(given);
        if (!isLinux) return Path.Combine(localAppData, AppFolderName);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The folder for this process.</summary>
    public static string Resolve(string? given) => Resolve(given, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}
