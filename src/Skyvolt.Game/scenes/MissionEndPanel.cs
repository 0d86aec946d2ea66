using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The mission-end panel, centred and hidden until the finish region shows it: a title, the
/// medal the run earned and what the next one needs, the level's best runs with the new one lit up, the next and restart buttons, a way to save the
/// run's replay and the way to the menu. <see cref="ViewFurniture.WireFinishRegions"/> binds next,
/// restart and menu.
/// </summary>
public static class MissionEndPanel
{
    // Panels draw over the HUD and the pad.
    private const int PanelOrder = 200;

    public const string SaveReplayButtonName = "Save Replay Button";
    public const string MenuButtonName = ObjectNames.MissionEndMenuButton;

    /// <summary>What a campaign win keeps and opens, under the medal.</summary>
    public const string KeptNote = "Score, rockets and bombs are kept. A new level is open.";

    /// <summary>The same line after a custom level, which carries no score and opens no level.</summary>
    public const string CustomKeptNote = "Rockets and bombs are kept.";

    public static GameObject Build(GameRuntime rt)
    {
        // Taller and wider than the pause panel: it carries the medal above the best runs.
        var box = new RectangleF(360, 46, 560, 628);
        GameObject panel = rt.CreateObject(ViewFurniture.PanelName);
        var back = panel.AddComponent<Image>();
        back.Sprite = HudArt.Panel;
        back.Rect = box;
        back.SortingOrder = PanelOrder;
        // The panel takes the pointer so nothing behind it is pressed by accident.
        back.Raycast = true;

        // The panel's picture draws its heading rule at 78/380 of its height, about 129 here.
        Label(rt, panel, "MISSION ACCOMPLISHED !", new RectangleF(box.X + 20, box.Y + 44, box.Width - 40, 44), 32, Palette.Accent);
        // The finish region fills the medal and the table when it shows the panel.
        MedalCard.Build(rt, panel, new RectangleF(box.X + 56, box.Y + 146, box.Width - 96, 104), PanelOrder + 1);
        Label(rt, panel, KeptNote, new RectangleF(box.X + 20, box.Y + 262, box.Width - 40, 24), 17, Palette.TextDim);
        Label(rt, panel, "BEST", new RectangleF(box.X + 20, box.Y + 292, box.Width - 40, 28), 22, Palette.Accent);
        RecordTable.Build(rt, panel, new RectangleF(box.X + 70, box.Y + 320, box.Width - 140, 160), PanelOrder + 1);
        float left = box.X + 90, right = box.X + box.Width - 90 - 180;
        // Enter takes the panel's main button and R restarts, as on the pause panel.
        PanelButton(rt, panel, ViewFurniture.NextButtonName, "NEXT", new RectangleF(left, box.Y + 488, 180, 64), Key.Enter);
        PanelButton(rt, panel, ViewFurniture.RestartButtonName, "RESTART", new RectangleF(right, box.Y + 488, 180, 64), Key.R);
        // Plain faces like the game-over panel's, in its order: the replay left, the menu right
        // (the replay's label is too long for the picture button).
        Button replay = CoreUi.PanelButton(rt, panel, SaveReplayButtonName, new RectangleF(left, box.Y + 562, 180, 50), "SAVE REPLAY", PanelOrder + 2);
        replay.LabelFontSize = 22f;
        replay.onClick.AddListener(() => RunRecording.SaveReplay(rt));
        // M as on the pause and game-over panels; Esc too, the key that backs out everywhere else.
        Button menu = CoreUi.PanelButton(rt, panel, MenuButtonName, new RectangleF(right, box.Y + 562, 180, 50), "MENU", PanelOrder + 2, Key.M);
        menu.GameObject.GetComponent<KeyShortcut>()!.AlternativeKey = Key.Escape;
        panel.SetActive(false);
        return panel;
    }

    private static void Label(GameRuntime rt, GameObject panel, string value, RectangleF rect, float size, Engine.Rendering.Rgba color)
    {
        GameObject o = rt.CreateObject("Panel Text");
        o.Transform.SetParent(panel.Transform);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.Rect = rect;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.Center;
        text.SortingOrder = PanelOrder + 1;
    }

    private static void PanelButton(GameRuntime rt, GameObject panel, string name, string label, RectangleF rect, Key key)
    {
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(panel.Transform);
        var button = o.AddComponent<Button>();
        button.Picture = LevelArt.WideButton;
        CoreUi.PictureFace(button);
        button.Label = label;
        button.LabelFontSize = 26;
        button.Rect = rect;
        button.SortingOrder = PanelOrder + 2;
        o.AddComponent<KeyShortcut>().Key = key;
    }
}
