using Raylib_cs;
using Skyvolt.Game.Art;

namespace Skyvolt.Desktop.Hosting;

/// <summary>The window's own icon (task bar, window switcher), painted from the game's aircraft into assets/icon.</summary>
internal static class WindowIcon
{
    /// <summary>The icon file beside the program.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "icon", $"skyvolt-{IconArt.WindowSize}.png");

    /// <summary>Loads the icon picture; false when the file is missing or no picture, and the window keeps the system's icon.</summary>
    public static bool TryLoad(string path, out Image image)
    {
        image = default;
        if (!File.Exists(path)) return false;
        image = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(image)) return true;
        Raylib.UnloadImage(image);
        return false;
    }

    /// <summary>Gives the open window its icon; needs the window to be open.</summary>
    public static void Apply()
    {
        if (!TryLoad(FilePath, out Image image)) return;
        // The window library takes 8-bit RGBA; the PNG may be stored otherwise.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
