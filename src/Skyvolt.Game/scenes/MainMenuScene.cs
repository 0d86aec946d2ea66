using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Services;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Build index 0, the first scene: the game record's keeper and the ad manager (both stay for the
/// whole run), the menu music, play / shop / settings / quit, share and rate, the shop and
/// settings panels that open over the menu, and at the first start the difficulty question over it.
/// </summary>
public static class MainMenuScene
{
    public static void Build(GameRuntime rt)
    {
        Backdrop(rt);
        Dust(rt);
        rt.CreateObject("gamemanagerr").AddComponent<gamemanagerr>();
        rt.CreateObject("ShowAdsManager").AddComponent<ShowAdsManager>();
        MenuSound.Build(rt, withPanelMusic: true);
        rt.CreateObject("CheckInternet").AddComponent<CheckInternet>();
        var share = rt.CreateObject("ShareRateManager").AddComponent<ShareRateManager>();
        var menu = rt.CreateObject("MainMenuControler").AddComponent<MainMenuControler>();

        Text(rt, null, "Title", new RectangleF(0, 92, 1280, 110), "SKYVOLT", 104, Palette.Accent);
        Text(rt, null, "Subtitle", new RectangleF(0, 196, 1280, 40), "SIDE-VIEW AIR COMBAT", 28, Palette.Text);

        // The build's version, small and dim in the corner, for bug reports and players comparing builds.
        Text(rt, null, "VersionText", new RectangleF(980, 690, 290, 24), "v" + rt.Options.ProgramVersion, 16, Palette.Text.WithAlpha(0.45f), TextAlignment.Right);

        ControlShopPannel shop = ShopPanelBuilder.Build(rt, share);
        var settings = SettingsPanelBuilder.Build(rt);

        float x = (1280 - Large.Width) / 2f;
        Button(rt, null, "PlayButton", At(x, 262, Large), "PLAY", null, menu.PlayGame, key: Key.Enter);
        Button(rt, null, "ShopButton", At(x, 344, Large), "SHOP", null, shop._ShopButton);
        // The editor sits beside the settings, half a row each, so the column keeps its length.
        float half = (Large.Width - 10f) / 2f;
        Button(rt, null, "SettingsButton", At(x, 426, new SizeF(half, Large.Height)), "SETTINGS", null, settings._SettingButton);
        Button(rt, null, "EditorButton", At(x + half + 10f, 426, new SizeF(half, Large.Height)), "EDITOR", null,
            () => rt.Scenes.LoadScene(Editor.EditorScene.Name));
        Button(rt, null, "QuitButton", At(x, 508, Large), "QUIT", null, menu.Quit);
        Button(rt, null, "ShareButton", At(x, 606, Small), "SHARE", null, share.OnAndroidTextSharingClick);
        Button(rt, null, "RateButton", At(x + Large.Width - Small.Width, 606, Small), "RATE", null, share.RateUs);
        DifficultyQuestion.BuildIfUnanswered(rt);
    }

    // Sand blown up from the desert: the effect whose density the quality setting thins out.
    private static void Dust(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject("MenuDust");
        obj.Transform.Position = new Vector3(0f, -4.2f, 0f);
        var dust = obj.AddComponent<ParticleEmitter>();
        dust.EmissionRate = 40f;
        dust.MaxParticles = 400;
        dust.LifetimeMin = 3f;
        dust.LifetimeMax = 6f;
        dust.SpeedMin = 0.3f;
        dust.SpeedMax = 0.9f;
        dust.Direction = 70f;
        dust.Spread = 40f;
        dust.SpawnRadius = 9f;
        dust.StartSize = 0.09f;
        dust.EndSize = 0.03f;
        dust.StartColor = Palette.FlameCore.WithAlpha(0.8f);
        dust.EndColor = Palette.Sand.WithAlpha(0f);
        dust.Layer = RenderLayers.Background;
        dust.SortingOrder = -50;
    }
}
