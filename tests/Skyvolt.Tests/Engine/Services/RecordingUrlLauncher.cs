using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

/// <summary>Records the addresses it is asked to open and answers as told.</summary>
internal sealed class RecordingUrlLauncher(Func<string, bool>? answer = null) : IUrlLauncher
{
    public List<string> Opened { get; } = [];

    public bool TryOpen(string url)
    {
        Opened.Add(url);
        return answer?.Invoke(url) ?? true;
    }
}
