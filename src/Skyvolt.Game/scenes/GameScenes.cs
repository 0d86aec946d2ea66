using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The build list: 0 the main menu, 1 the aircraft selection, then the levels named by their
/// number ("1" at build index 2), one per layout file, then the level menu, so that going on
/// from the last level leads back to the level menu.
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
        runtime.Scenes.Add(new SceneDefinition("MainMenu", StandInMainMenu));
        runtime.Scenes.Add(new SceneDefinition("AircraftSelection", StandInAircraftSelection));
        for (int n = 1; n <= levels; n++)
        {
            int level = n;
            runtime.Scenes.Add(new SceneDefinition(level.ToString(CultureInfo.InvariantCulture),
                rt => LevelScene.Build(rt, levelFolder, level)));
        }
        runtime.Scenes.Add(new SceneDefinition(LevelMenu, rt => LevelMenuScene.Build(rt, levels)));
    }

    /// <summary>The build list with the game's own level files.</summary>
    public static void Register(GameRuntime runtime) => Register(runtime, LevelFiles.FindFolder());

    /// <summary>Every subsystem's templates, once per runtime, so layouts can name them.</summary>
    public static void RegisterTemplates(GameRuntime runtime)
    {
        LevelPrefabs.Register(runtime);
    }

    // Plain stand-ins until the menus have their own scenes: enough to go from the menu to the
    // level menu.
    private static void StandInMainMenu(GameRuntime rt) =>
        StandIn(rt, "SKYVOLT", "PLAY", () => rt.Scenes.LoadScene(AircraftSelection));

    private static void StandInAircraftSelection(GameRuntime rt) =>
        StandIn(rt, "CHOOSE AIRCRAFT", "FLY", () => rt.Scenes.LoadScene(LevelMenu));

    private static void StandIn(GameRuntime rt, string title, string action, Action onClick)
    {
        var camera = rt.CreateObject("Main Camera", "MainCamera").AddComponent<Engine.Rendering.Camera>();
        camera.IsMain = true;
        camera.Background = Palette.SkyTop;
        var text = rt.CreateObject("Title").AddComponent<Text>();
        text.Value = title;
        text.Rect = new RectangleF(0, 200, 1280, 80);
        text.FontSize = 64;
        text.Color = Palette.Accent;
        text.Alignment = TextAlignment.Center;
        var button = rt.CreateObject(action + " Button").AddComponent<Button>();
        button.Picture = LevelArt.WideButton;
        button.Label = action;
        button.LabelFontSize = 30;
        button.Rect = new RectangleF(550, 400, 180, 64);
        button.onClick.AddListener(onClick);
    }
}
