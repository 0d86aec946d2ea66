using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The mission-end panel, centred and hidden until the finish region shows it: a title and the
/// next and restart buttons. <see cref="ViewFurniture.WireFinishRegions"/> binds the buttons.
/// </summary>
public static class MissionEndPanel
{
    // Panels draw over the HUD and the pad.
    private const int PanelOrder = 200;

    public static GameObject Build(GameRuntime rt)
    {
        var box = new RectangleF(410, 170, 460, 380);
        GameObject panel = rt.CreateObject(ViewFurniture.PanelName);
        var back = panel.AddComponent<Image>();
        back.Sprite = LevelArt.Panel;
        back.Rect = box;
        back.SortingOrder = PanelOrder;
        // The panel takes the pointer so nothing behind it is pressed by accident.
        back.Raycast = true;

        Label(rt, panel, "MISSION ACCOMPLISHED !", new RectangleF(box.X + 20, box.Y + 30, 420, 44), 32, Palette.Accent);
        Label(rt, panel, "Score, rockets and bombs are kept.", new RectangleF(box.X + 20, box.Y + 170, 420, 28), 20, Palette.Text);
        Label(rt, panel, "A new level is open.", new RectangleF(box.X + 20, box.Y + 200, 420, 28), 20, Palette.TextDim);
        PanelButton(rt, panel, ViewFurniture.NextButtonName, "NEXT", new RectangleF(box.X + 40, box.Y + 280, 180, 64));
        PanelButton(rt, panel, ViewFurniture.RestartButtonName, "RESTART", new RectangleF(box.X + 240, box.Y + 280, 180, 64));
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

    private static void PanelButton(GameRuntime rt, GameObject panel, string name, string label, RectangleF rect)
    {
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(panel.Transform);
        var button = o.AddComponent<Button>();
        button.Picture = LevelArt.WideButton;
        button.Label = label;
        button.LabelFontSize = 26;
        button.Rect = rect;
        button.SortingOrder = PanelOrder + 2;
    }
}
