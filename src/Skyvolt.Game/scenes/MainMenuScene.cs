using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The main menu (build index 0): the game record's keeper and the ad manager, which both live on
/// from here, and for now a title and a play button straight into level "1".
/// </summary>
public static class MainMenuScene
{
    public const string FirstLevelScene = "1";

    public static void Build(GameRuntime rt)
    {
        GameObject cameraObject = rt.CreateObject("Main Camera", "MainCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 5f;
        camera.Background = Palette.SkyTop;

        rt.CreateObject("gamemanagerr").AddComponent<gamemanagerr>();
        rt.CreateObject("ShowAdsManager").AddComponent<ShowAdsManager>();

        GameObject menu = rt.CreateObject("MainMenu");
        CoreUi.Picture(rt, menu, "Backdrop", new RectangleF(0, 0, 1280, 720), null, 0, Palette.SkyTop);
        CoreUi.Picture(rt, menu, "Horizon", new RectangleF(0, 430, 1280, 290), null, 1, Palette.SkyHorizon.WithAlpha(0.35f));
        CoreUi.Label(rt, menu, "Title", new RectangleF(0, 170, 1280, 96), "SKYVOLT", 88, Palette.Accent, TextAlignment.Center, 10);
        CoreUi.Label(rt, menu, "Subtitle", new RectangleF(0, 272, 1280, 32), "AIR COMBAT", 26, Palette.TextDim, TextAlignment.Center, 10);
        Button play = CoreUi.PanelButton(rt, menu, "PlayButton", new RectangleF(540, 380, 200, 56), "PLAY", 10, Key.Enter);
        play.onClick.AddListener(() => rt.Scenes.LoadScene(FirstLevelScene));
    }
}
