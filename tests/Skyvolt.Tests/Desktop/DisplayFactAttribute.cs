using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop;

/// <summary>A fact that needs a real display; it is skipped, with the reason shown, where none exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "No display: DISPLAY is not set. Run under a virtual screen, e.g. xvfb-run -a dotnet test (as .ci/run does).";
        }
    }
}
