namespace Skyvolt.Tools.IconMaker;

/// <summary>The file names in assets/icon that the game, the builds and the tests look for.</summary>
internal static class IconNames
{
    public const string Ico = "skyvolt.ico";
    public const string Icns = "skyvolt.icns";

    public static string Png(int size) => $"skyvolt-{size}.png";
}
