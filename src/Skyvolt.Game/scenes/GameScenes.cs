using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The build list: 0 the main menu, 1 the aircraft selection, then the levels named by their
/// number ("1" at build index 2), one per layout file, then the level menu, so that going on
/// from the last level leads back to the level menu, then the custom levels' list and play scene.
/// </summary>
public static class GameScenes
{
    public const int MainMenu = 0;
    public const int AircraftSelection = 1;
    public const int FirstLevel = 2;
    public const string LevelMenu = "LevelMenu";

    /// <summary>Registers the templates and fills the runtime's build list with the levels found in <paramref name="levelFolder"/>.</summary>
    public static void Register(GameRuntime runtime, string? levelFolder)
    {
        RegisterTemplates(runtime);
        int levels = LevelFiles.Count(levelFolder);
        runtime.Scenes.Add(new SceneDefinition("MainMenu", MainMenuScene.Build));
        runtime.Scenes.Add(new SceneDefinition("AircraftSelection", AircraftSelectionScene.Build));
        for (int n = 1; n <= levels; n++)
        {
            int level = n;
            runtime.Scenes.Add(new SceneDefinition(level.ToString(CultureInfo.InvariantCulture),
                rt => LevelScene.Build(rt, levelFolder, level)));
        }
        runtime.Scenes.Add(new SceneDefinition(LevelMenu, rt => LevelMenuScene.Build(rt, levels, levelFolder)));
        // After the level menu, so going on from the last level still leads to it.
        runtime.Scenes.Add(new SceneDefinition(Custom.CustomLevelsScene.SceneName, Custom.CustomLevelsScene.Build));
        runtime.Scenes.Add(new SceneDefinition(Custom.CustomPlay.SceneName, Custom.CustomPlay.Build));
        Services.HouseCards.UseLevels(runtime, levelFolder, levels);
        Records.RunRecording.Attach(runtime);
        Custom.CustomReplayNotes.Attach(runtime);
        Services.BindingNotes.Attach(runtime);
    }

    /// <summary>The build list with the game's own level files.</summary>
    public static void Register(GameRuntime runtime) => Register(runtime, LevelFiles.FindFolder());

    /// <summary>Every subsystem's templates, once per runtime, so layouts can name them.</summary>
    public static void RegisterTemplates(GameRuntime runtime)
    {
        PlayerPrefabs.Register(runtime);
        GroundEnemyPrefabs.Register(runtime);
        AirEnemyPrefabs.Register(runtime);
        LevelPrefabs.Register(runtime);
        PickupPrefabs.Register(runtime);
    }
}
