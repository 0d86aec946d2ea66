namespace Skyvolt.Tests.Engine.Services;

/// <summary>
/// A fact that needs a folder the test process cannot write to. It is skipped, with the
/// reason, where removing write permission has no effect (as root) or does not exist (Windows).
/// </summary>
public sealed class UnwritableFolderFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> SkipReason = new(FindSkipReason);

    public UnwritableFolderFactAttribute()
    {
        if (SkipReason.Value is { } reason)
        {
            Skip = reason;
        }
    }

    private static string? FindSkipReason()
    {
        if (OperatingSystem.IsWindows())
        {
            return "Unix file modes are not available on Windows.";
        }

        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            return "A read-only folder is still writable for this user (running as root?).";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
