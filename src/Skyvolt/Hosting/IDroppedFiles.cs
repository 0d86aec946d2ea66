namespace Skyvolt.Desktop.Hosting;

/// <summary>Files dropped on the window since the last look; the window's own in play, a list in tests.</summary>
public interface IDroppedFiles
{
    /// <summary>The paths dropped since the last call (none most frames).</summary>
    IReadOnlyList<string> Take();
}
