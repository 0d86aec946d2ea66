/*
 * Runs once while the level menu is built, after the manager's button list is filled, since both
 * the faces and the panel's place come from those buttons. One pass gives each button its face,
 * registers it with the board and measures the area the buttons cover; the panel is then placed
 * from that area and handed to the board, which the caller passes on to the pager.
 */
using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Adds the records to the level menu: each level button's face (number, name, best medal, score
/// and time) and the side panel of a level's best runs, right of the buttons where there is room
/// and under them otherwise.
/// </summary>
public static class LevelMenuRecords
{
    public const string PanelName = "Records Panel";

    private const float PanelW = 350, PanelH = 230, Margin = 16;

    public static LevelRecordsBoard Build(GameRuntime rt, levelmanager manager, Func<int, string> levelName)
    {
        LevelRecordsBoard board = manager.GameObject.AddComponent<LevelRecordsBoard>();
        // Buttons of all pages count, so the widest page decides where the panel goes.
        float right = 0, bottom = 0, top = float.MaxValue;
        for (int i = 0; i < manager.mybuttons.Count; i++)
        {
            Button button = manager.mybuttons[i];
            RectangleF r = button.Rect;
            right = Math.Max(right, r.Right);
            bottom = Math.Max(bottom, r.Bottom);
            top = Math.Min(top, r.Top);
            board.AddLevel(LevelButtonFace.Build(rt, button, i + 1, levelName(i + 1)), (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        // With no buttons, top would still be float.MaxValue and put the panel far off the canvas.
        if (manager.mybuttons.Count == 0) top = 200;

        // Fits beside only while right is at most 898. A row of five ends at 1163, so its panel
        // goes underneath, at x 465 and y 364.
        bool beside = right + Margin + PanelW <= 1280 - Margin;
        var box = beside ? new RectangleF(right + Margin, top, PanelW, PanelH)
            : new RectangleF((1280 - PanelW) / 2, bottom + Margin, PanelW, PanelH);
        GameObject panel = rt.CreateObject(PanelName);
        var back = panel.AddComponent<Image>();
        back.Sprite = HudArt.Panel;
        back.Rect = box;
        back.Raycast = false;
        back.SortingOrder = 10;
        // Starts empty, as no level is chosen yet; the board receives it below.
        Text title = Text(rt, panel, "Records Title", new RectangleF(box.X, box.Y + 12, box.Width, 26), "", 20, Palette.Accent, 11);
        RecordTable table = RecordTable.Build(rt, panel, new RectangleF(box.X + 22, box.Y + 54, box.Width - 44, 160), 11, fontSize: 15);
        board.UsePanel(panel, title, table);
        return board;
    }

    private static Text Text(GameRuntime rt, GameObject parent, string name, RectangleF rect, string value, float size, Engine.Rendering.Rgba colour, int order)
    {
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(parent.Transform);
        Text text = o.AddComponent<Text>();
        text.Rect = rect;
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAlignment.Center;
        text.SortingOrder = order;
        return text;
    }
}
