using Raylib_cs;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The window's clipboard for sharing. The windowing system may have no clipboard at all (a bare
/// virtual screen) or quietly drop the text, so a copy counts only when the clipboard reads it back.
/// </summary>
internal static class DesktopClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; throws with the reason when it did not take.</summary>
    public static void Copy(string text)
    {
        // The clipboard belongs to the window: before it opens (or after it closed) there is none.
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window is open");
        Raylib.SetClipboardText(text);
        if (Raylib.GetClipboardText_() != text) throw new InvalidOperationException("the clipboard did not keep the text");
    }
}
