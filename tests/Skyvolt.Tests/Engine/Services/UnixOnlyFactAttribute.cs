namespace Skyvolt.Tests.Engine.Services;

/// <summary>A fact that uses Unix programs or file modes; skipped, with the reason, on Windows.</summary>
public sealed class UnixOnlyFactAttribute : FactAttribute
{
    public UnixOnlyFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Uses a Unix program as a stand-in opener.";
        }
    }
}
