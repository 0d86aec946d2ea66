using Raylib_cs;

namespace Skyvolt.Desktop.Hosting;

/// <summary>The files dropped on the game's window, as the window system reports them.</summary>
internal sealed class WindowDroppedFiles : IDroppedFiles
{
    public IReadOnlyList<string> Take() => Raylib.IsFileDropped() ? Raylib.GetDroppedFiles() : [];
}
