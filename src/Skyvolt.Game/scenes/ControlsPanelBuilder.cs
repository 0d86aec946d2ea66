using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Services;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The controls sub-panel: a row per action with its key and its gamepad button, each a button
/// that waits for the new one; "RESET TO DEFAULTS" and BACK (Esc) below.
/// </summary>
public static class ControlsPanelBuilder
{
    private const float RowHeight = 36f;

    public static ControlsMenu Build(GameRuntime rt, GameObject settingPanel)
    {
        GameObject panel = Panel(rt, "ControlsPanel", MenuArt.ShopPanel);
        var menu = rt.CreateObject("ControlsMenu").AddComponent<ControlsMenu>();
        menu.Panel = panel;
        menu.SettingPanel = settingPanel;
        RectangleF face = Centred(MenuArt.ShopPanel.WorldSize.X, MenuArt.ShopPanel.WorldSize.Y);
        const int order = PanelOrder + 2;
        float labelX = face.X + 50, keyX = face.X + 250, padX = face.X + 490, top = face.Y;

        Text(rt, panel, "Controls Title", new RectangleF(face.X, top + 14, face.Width, 46), "CONTROLS", 40, Palette.Accent, order: order);
        Text(rt, panel, "Key Heading", new RectangleF(keyX, top + 84, 220, 24), "KEYBOARD", 20, Palette.TextDim, order: order);
        Text(rt, panel, "Pad Heading", new RectangleF(padX, top + 84, 220, 24), "GAMEPAD", 20, Palette.TextDim, order: order);

        IReadOnlyList<string> actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            string action = actions[i];
            float y = top + 112 + i * RowHeight;
            Text(rt, panel, action + " Action", new RectangleF(labelX, y, 190, 32), action.ToUpperInvariant(), 22, Palette.Text,
                TextAlignment.Left, order);
            Button key = Button(rt, panel, action + " Key", new RectangleF(keyX, y, 220, 32), "", null,
                () => menu.BeginKeyCapture(action), order);
            key.LabelFontSize = 18;
            Button pad = Button(rt, panel, action + " Pad", new RectangleF(padX, y, 220, 32), "", null,
                () => menu.BeginPadCapture(action), order);
            pad.LabelFontSize = 18;
            menu.AddRow(action, key, pad);
        }

        float bottom = top + face.Height - 74;
        Button(rt, panel, "ResetControls", new RectangleF(face.X + 50, bottom, 300, 54), "RESET TO DEFAULTS", null,
            menu.ResetToDefaults, order);
        menu.BackButton = Button(rt, panel, "ControlsBack", new RectangleF(face.Right - 200, bottom, 150, 54), "BACK", null,
            menu.Close, order, Key.Escape);
        return menu;
    }
}
