using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The play screen's HUD on the 1280×720 canvas: score and best score top left, the three
/// ammunition counts and the pause button top right, the cockpit's six status lines bottom centre.
/// </summary>
internal static class CoreHud
{
    private const int Order = 100;

    public static void Build(GameRuntime rt, GamePlayControler controller, Animator signal)
    {
        GameObject hud = rt.CreateObject("HUD");
        HudCluster.About(rt, HudCluster.TopLeft, () => BuildScore(rt, hud, controller));
        HudCluster.About(rt, HudCluster.TopRight, () =>
        {
            BuildAmmunition(rt, hud, controller);
            BuildPauseButton(rt, hud, controller);
        });
        HudCluster.About(rt, HudCluster.BottomCentre, () => BuildCockpit(rt, hud, signal));
        BuildDamageFlash(rt, hud);
    }

    // Under the HUD's plates and the panels, over the world.
    private static void BuildDamageFlash(GameRuntime rt, GameObject hud)
    {
        Image veil = CoreUi.Picture(rt, hud, "DamageFlash", new RectangleF(0, 0, 1280, 720), null, Order - 10, Rgba.Transparent);
        hud.AddComponent<ScreenFlash>().veil = veil;
    }

    private static void BuildScore(GameRuntime rt, GameObject hud, GamePlayControler controller)
    {
        // Narrow enough that at the largest HUD size it still ends short of the minimap (x 490).
        CoreUi.Picture(rt, hud, "ScorePlate", new RectangleF(20, 10, 340, 52), HudArt.ScorePlate, Order - 1);
        CoreUi.Label(rt, hud, "ScoreLabel", new RectangleF(34, 14, 100, 16), "SCORE", 14, Palette.TextDim);
        controller.scoreText = CoreUi.Label(rt, hud, "scoreText", new RectangleF(34, 28, 100, 30), "0", 28, Palette.Text);
        CoreUi.Label(rt, hud, "BestLabel", new RectangleF(140, 14, 110, 16), "BEST", 14, Palette.TextDim);
        controller.bestScoreText2 = CoreUi.Label(rt, hud, "bestScoreText2", new RectangleF(140, 28, 110, 30), "0", 28, Palette.Accent);
        CoreUi.Label(rt, hud, "KillsLabel", new RectangleF(256, 14, 96, 16), "KILLS", 14, Palette.TextDim);
        Text kills = CoreUi.Label(rt, hud, "killText", new RectangleF(256, 28, 96, 30), "0", 28, Palette.EnemyFire);
        hud.AddComponent<KillTally>().killText = kills;
    }

    private static void BuildAmmunition(GameRuntime rt, GameObject hud, GamePlayControler controller)
    {
        CoreUi.Picture(rt, hud, "AmmoPlate", new RectangleF(960, 10, 244, 52), HudArt.AmmoPlate, Order - 1);
        controller.rocketText = Count(rt, hud, "rocketText", 966, HudArt.RocketIcon);
        controller.BombText = Count(rt, hud, "BombText", 1046, HudArt.BombIcon);
        controller.AIMText = Count(rt, hud, "AIMText", 1126, HudArt.AimIcon);
        // Under the plate, by the rocket count: the count includes rockets the score adds, which cannot be fired.
        controller.RocketShareText = CoreUi.Label(rt, hud, "RocketShareText", new RectangleF(966, 64, 238, 18), "", 14, Palette.Text);
    }

    private static Text Count(GameRuntime rt, GameObject hud, string name, float x, Engine.Rendering.SpriteArt icon)
    {
        CoreUi.Picture(rt, hud, name + "Icon", new RectangleF(x, 22, 28, 28), icon, Order);
        return CoreUi.Label(rt, hud, name, new RectangleF(x + 32, 22, 44, 28), "0", 22, Palette.Text);
    }

    private static void BuildPauseButton(GameRuntime rt, GameObject hud, GamePlayControler controller)
    {
        GameObject obj = CoreUi.Child(rt, hud, "PauseButton");
        Button pause = obj.AddComponent<Button>();
        pause.Rect = new RectangleF(1214, 11, 50, 50);
        pause.Picture = HudArt.PauseIcon;
        CoreUi.Face(pause);
        pause.SortingOrder = Order;
        pause.onClick.AddListener(controller._PauseButton);
        // Esc always pauses; the bound pause key and gamepad button do too.
        var bindings = Services.InputBindings.Of(rt);
        KeyShortcut keys = obj.AddComponent<KeyShortcut>();
        keys.Key = Key.Escape;
        keys.AlternativeKey = bindings.KeyFor("Pause");
        keys.GamepadButton = bindings.PadFor("Pause");
    }

    private static void BuildCockpit(GameRuntime rt, GameObject hud, Animator signal)
    {
        GameObject board = CoreUi.Child(rt, hud, "Notification");
        // Low and narrow enough to stay clear of the pad's side arrows and of the bomb button at
        // every HUD size: its top is level with the bottom of the side arrows, which grow with it.
        CoreUi.Picture(rt, board, "CockpitPanel", new RectangleF(395, 630, 490, 88), HudArt.CockpitPanel, Order - 1);
        Notification notes = board.AddComponent<Notification>();
        // Left column: power and target hints, weapons, the aircraft's power; right: fuel, time, danger.
        notes.NoteAIM = Line(rt, board, "NoteAIM", 0, 0);
        notes.NoteAIM1 = Line(rt, board, "NoteAIM1", 0, 1);
        notes.NotePlayerHelth = Line(rt, board, "NotePlayerHelth", 0, 2);
        notes.NoteFuel = Line(rt, board, "NoteFuel", 1, 0);
        notes.NoteTime = Line(rt, board, "NoteTime", 1, 1);
        notes.NotePosition = Line(rt, board, "NotePosition", 1, 2);

        DangerLamp lamp = board.AddComponent<DangerLamp>();
        lamp.signal = signal;
        lamp.lamp = CoreUi.Picture(rt, board, "DangerLamp", new RectangleF(858, 692, 20, 20), HudArt.Lamp, Order + 1);
        lamp.line = notes.NotePosition;
    }

    private static Text Line(GameRuntime rt, GameObject board, string name, int column, int row) =>
        CoreUi.Label(rt, board, name, new RectangleF(407 + column * 244, 636 + row * 26, 230, 26), "", 17, Palette.Cockpit);
}
