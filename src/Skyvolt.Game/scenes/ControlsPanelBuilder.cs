/*
 * Lays out the controls panel and wires its buttons to a ControlsMenu, which Build returns to the
 * caller. Build places everything by offsets from the panel face, then walks the action list once,
 * giving each action a label, a key cell and a pad cell, and a stick cell where the action has
 * one. The cells hold no binding logic: a click calls back into the menu, which gets the buttons
 * through AddRow, AddStick and its button fields.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Services;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The controls sub-panel: a row per action with its key and its gamepad button, and for the
/// four arrows their stick direction, each a button that waits for the new one; under the stick
/// column the vertical flip and the dead zone; "RESET TO DEFAULTS" and BACK (Esc) below.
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
        const float cell = 170f;
        // Offsets from the face's left edge. A cell is 170 wide, so the key column ends at 340 and
        // the pad column starts at 355, leaving 15 between them; widening a cell means moving the
        // later columns too.
        float labelX = face.X + 50, keyX = face.X + 170, padX = face.X + 355, stickX = face.X + 540, top = face.Y;

        Text(rt, panel, "Controls Title", new RectangleF(face.X, top + 14, face.Width, 46), "CONTROLS", 40, Palette.Accent, order: order);
        Text(rt, panel, "Key Heading", new RectangleF(keyX, top + 84, cell, 24), "KEYBOARD", 20, Palette.TextDim, order: order);
        Text(rt, panel, "Pad Heading", new RectangleF(padX, top + 84, cell, 24), "GAMEPAD", 20, Palette.TextDim, order: order);
        Text(rt, panel, "Stick Heading", new RectangleF(stickX, top + 84, cell, 24), "STICK", 20, Palette.TextDim, order: order);

        IReadOnlyList<string> actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own action; a
            // handler that read actions[i] would see i after the loop had ended.
            string action = actions[i];
            float y = top + 112 + i * RowHeight;
            Text(rt, panel, action + " Action", new RectangleF(labelX, y, 110, 32), action.ToUpperInvariant(), 22, Palette.Text,
                TextAlignment.Left, order);
            menu.AddRow(action,
                Cell(rt, panel, action + " Key", new RectangleF(keyX, y, cell, 32), () => menu.BeginKeyCapture(action)),
                Cell(rt, panel, action + " Pad", new RectangleF(padX, y, cell, 32), () => menu.BeginPadCapture(action)));
            if (InputBindings.StickActions.Contains(action))
            {
                menu.AddStick(action,
                    Cell(rt, panel, action + " Stick", new RectangleF(stickX, y, cell, 32), () => menu.BeginStickCapture(action)));
            }
        }

        // The stick's own options sit in its column under a caption of their own, apart from the arrows.
        float options = top + 112 + (InputBindings.StickActions.Count + 1) * RowHeight;
        Text(rt, panel, "Stick Options Heading", new RectangleF(stickX, options - RowHeight + 6, cell, 24), "STICK OPTIONS", 16,
            Palette.TextDim, order: order);
        menu.InvertButton = Cell(rt, panel, "InvertStickY", new RectangleF(stickX, options, cell, 32), menu.ToggleInvert);
        menu.DeadZoneButton = Cell(rt, panel, "StickDeadZone", new RectangleF(stickX, options + RowHeight, cell, 32), menu.NextDeadZone);
        // Replaces the size Cell has just set, so it must come after both calls.
        menu.InvertButton.LabelFontSize = menu.DeadZoneButton.LabelFontSize = 15;

        float bottom = top + face.Height - 74;
        Button(rt, panel, "ResetControls", new RectangleF(face.X + 50, bottom, 300, 54), "RESET TO DEFAULTS", null,
            menu.ResetToDefaults, order);
        menu.BackButton = Button(rt, panel, "ControlsBack", new RectangleF(face.Right - 200, bottom, 150, 54), "BACK", null,
            menu.Close, order, Key.Escape);
        return menu;
    }

    /// <summary>
    /// The label starts empty because the binding is not known here. The sorting order repeats
    /// Build's own value, so change the two together.
    /// </summary>
    private static Button Cell(GameRuntime rt, GameObject panel, string name, RectangleF rect, Action onClick)
    {
        Button button = Button(rt, panel, name, rect, "", null, onClick, PanelOrder + 2);
        button.LabelFontSize = 17;
        return button;
    }
}
