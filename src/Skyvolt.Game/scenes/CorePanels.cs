using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The pause and game-over panels, centred on the canvas (x 410–870, y 170–550). Both show the
/// same score texts and the one action button the controller re-binds, so those sit on a shared
/// part drawn over whichever panel is up. The game-over panel also names what ended the run.
/// </summary>
internal static class CorePanels
{
    /// <summary>The game-over panel's line naming what ended the run.</summary>
    public const string CauseTextName = "GameOverCauseText";

    private const int Order = 500;
    private const float Left = 410, Top = 170, Width = 460;

    public static void Build(GameRuntime rt, GamePlayControler controller)
    {
        GameObject pause = Panel(rt, "pausePanel", "PAUSED");
        CoreUi.PanelButton(rt, pause, "PauseRestartButton", Row(0), "RESTART", Order + 2, Key.R).onClick.AddListener(controller._RestartGameButton);
        CoreUi.PanelButton(rt, pause, "PauseMenuButton", Row(1), "MENU", Order + 2, Key.M).onClick.AddListener(controller._MenuButton);

        // The game-over title sits higher, to leave room in its heading for what ended the run.
        GameObject gameOver = Panel(rt, "gameOverPanel", "GAME OVER", titleTop: 8);
        GameOverCause cause = controller.GameObject.AddComponent<GameOverCause>();
        cause.causeText = CoreUi.Label(rt, gameOver, CauseTextName, new RectangleF(Left, Top + 48, Width, 28), "", 24,
            Palette.Warning, TextAlignment.Center, Order + 1);
        CoreUi.PanelButton(rt, gameOver, "GameOverMenuButton", Row(1), "MENU", Order + 2, Key.M).onClick.AddListener(controller._MenuButton);
        CoreUi.PanelButton(rt, gameOver, "GameOverSaveReplayButton", Row(0), "SAVE REPLAY", Order + 2).onClick.AddListener(() => RunRecording.SaveReplay(rt));

        GameObject common = rt.CreateObject("PanelCommon");
        CoreUi.Label(rt, common, "EndScoreLabel", new RectangleF(Left + 40, Top + 100, 180, 22), "SCORE", 18, Palette.TextDim, order: Order + 2);
        controller.endScoreText = CoreUi.Label(rt, common, "endScoreText", new RectangleF(Left + 40, Top + 124, 180, 44), "0", 40, Palette.Text, order: Order + 2);
        CoreUi.Label(rt, common, "BestScoreLabel", new RectangleF(Left + 240, Top + 100, 180, 22), "BEST", 18, Palette.TextDim, TextAlignment.Right, Order + 2);
        controller.bestScoreText = CoreUi.Label(rt, common, "bestScoreText", new RectangleF(Left + 240, Top + 124, 180, 44), "0", 40, Palette.Accent, TextAlignment.Right, Order + 2);
        // The action button starts with no click action: the controller binds it on pause or death.
        controller.restartGameButton = CoreUi.PanelButton(rt, common, "restartGameButton", new RectangleF(Left + 130, Top + 196, 200, 56), "RESUME", Order + 2, Key.Enter);

        controller.pausePanel = pause;
        controller.gameOverPanel = gameOver;
        PanelCommonPart part = controller.GameObject.AddComponent<PanelCommonPart>();
        part.pausePanel = pause;
        part.gameOverPanel = gameOver;
        part.commonPart = common;
        part.actionButton = controller.restartGameButton;

        pause.SetActive(false);
        gameOver.SetActive(false);
        common.SetActive(false);
    }

    private static GameObject Panel(GameRuntime rt, string name, string title, float titleTop = 22)
    {
        GameObject panel = rt.CreateObject(name);
        // A dim veil over the whole game, so the panel reads as a stop; the cockpit under it takes
        // no click and no key until the panel goes.
        Image veil = CoreUi.Picture(rt, panel, "Veil", new RectangleF(0, 0, 1280, 720), null, Order - 1, Rgba.Black.WithAlpha(0.45f));
        veil.Raycast = true;
        veil.Modal = true;
        CoreUi.Picture(rt, panel, "Frame", new RectangleF(Left, Top, Width, 380), HudArt.Panel, Order);
        CoreUi.Label(rt, panel, "Title", new RectangleF(Left, Top + titleTop, Width, 44), title, 38, Palette.Accent, TextAlignment.Center, Order + 1);
        return panel;
    }

    /// <summary>Under the action button, centred like it: the game-over panel's one other button.</summary>
    private static RectangleF Centre() => new(Left + 130, Top + 284, 200, 56);

    /// <summary>The bottom row of a panel: column 0 on the left, 1 on the right.</summary>
    private static RectangleF Row(int column) => new(Left + 30 + column * 210, Top + 284, 190, 56);
}
