using Raylib_cs;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Saves what the window shows to a PNG at an absolute path. The library's own screenshot call
/// writes relative to the working folder, so the image is taken and exported here instead.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public static bool Save(string path, TextWriter errors)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Skyvolt: cannot create the folder {folder}: {e.Message}");
            return false;
        }
        // Drawing is batched; push what is queued so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) errors.WriteLine($"Skyvolt: the screenshot could not be written to {full}.");
        return saved;
    }
}
