using Skyvolt.Engine;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// --level-file: the file is read (only read: a regular file within the size limit) and checked
/// as a level before anything plays, kept among the custom levels when the game has a data folder,
/// and played; its end leads to the CUSTOM LEVELS list.
/// </summary>
public static class LevelFileRun
{
    /// <summary>The checked level; null after the named error was printed.</summary>
    public static CustomLevel? Prepare(GameRuntime runtime, string path, TextWriter errors)
    {
        CustomLevels custom = CustomLevels.Of(runtime);
        CustomLevel level;
        try
        {
            level = CustomLevelStore.ReadFile(path, custom.Catalog);
        }
        catch (LevelLayoutException e)
        {
            errors.WriteLine($"Skyvolt: cannot play {path}: {e.Message}");
            return null;
        }
        if (custom.Store is not CustomLevelStore store) return level;
        try
        {
            return store.Import(path);
        }
        catch (Exception e) when (e is CustomLevelException or LevelLayoutException)
        {
            // Playing it does not need the copy: the player hears why none was kept and plays on.
            runtime.Warnings.Add(e.Message);
            return level;
        }
    }

    /// <summary>Plays the level; builds its scene at once.</summary>
    public static bool Start(GameRuntime runtime, CustomLevel level)
    {
        CustomPlay.Start(runtime, level);
        runtime.Frame(0);
        return true;
    }
}
