using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The build list: 0 the main menu, 1 the aircraft selection, then the levels named by their
/// number ("1" at build index 2), then the level menu.
/// </summary>
public static class GameScenes
{
    public const int MainMenu = 0;
    public const int AircraftSelection = 1;
    public const int FirstLevel = 2;
    public const string LevelMenu = "LevelMenu";

    /// <summary>Fills the runtime's build list.</summary>
    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Add(new SceneDefinition("MainMenu", MainMenuScene.Build));
        runtime.Scenes.Add(new SceneDefinition("AircraftSelection", AircraftSelectionScene.Build));
        runtime.Scenes.Add(new SceneDefinition("1", rt => PlayScene.Build(rt, Levels.LevelOne.Build)));
        runtime.Scenes.Add(new SceneDefinition(LevelMenu, _ => { }));
        Records.RunRecording.Attach(runtime);
    }
}
