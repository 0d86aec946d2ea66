namespace Skyvolt.Tests.Game;

/// <summary>
/// The three crowded showroom levels the scene, enemy and weapon tests play: every kind of
/// object within a short flight of the start. The campaign in assets/levels is tested on its own.
/// </summary>
public static class FixtureLevels
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "levels");
}
