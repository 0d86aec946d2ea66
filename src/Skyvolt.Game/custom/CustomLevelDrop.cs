using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// Level files dropped on the window: each ".json" is checked and kept among the custom levels
/// (<see cref="CustomLevelStore.Import"/>); the player is told which were added, and why any was
/// not. The CUSTOM LEVELS list, when it is on screen, is shown again with the new levels in it;
/// anywhere else the game goes on as it was.
/// </summary>
public static class CustomLevelDrop
{
    public const string LevelExtension = ".json";

    /// <summary>Imports the dropped files; returns how many were added.</summary>
    public static int Import(GameRuntime rt, IReadOnlyList<string> paths)
    {
        if (paths.Count == 0) return 0;
        CustomLevelStore? store = CustomLevels.Of(rt).Store;
        if (store == null)
        {
            rt.Warnings.Add("Custom levels need a data folder; the dropped files were not added.");
            return 0;
        }
        int added = 0;
        foreach (string path in paths)
        {
            string file = Path.GetFileName(path);
            if (!file.EndsWith(LevelExtension, StringComparison.OrdinalIgnoreCase))
            {
                rt.Warnings.Add($"{file} is not a level file (.json); it was not added to the custom levels.");
                continue;
            }
            try
            {
                CustomLevel level = store.Import(path);
                Notify(rt, $"Level \"{level.Name}\" is in CUSTOM LEVELS");
                added++;
            }
            catch (LevelLayoutException e)
            {
                rt.Warnings.Add($"{file} was not added to the custom levels: {e.Message}");
            }
            catch (CustomLevelException e)
            {
                rt.Warnings.Add(e.Message);
            }
        }
        if (added > 0 && rt.Scenes.ActiveSceneName == CustomLevelsScene.SceneName) rt.Scenes.LoadScene(CustomLevelsScene.SceneName);
        return added;
    }

    private static void Notify(GameRuntime rt, string text)
    {
        if (rt.Platform is DesktopPlatform desktop) desktop.Post(text);
    }
}
