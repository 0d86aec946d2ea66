using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Flow;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The level menu's question before RESET wipes the progress: a panel over the menu with YES
/// (Enter) and NO (Esc). Its dimming sheet catches the pointer and covers the menu's own keys,
/// so nothing under it can be pressed while it waits for an answer.
/// </summary>
internal static class ResetConfirmPanel
{
    /// <summary>Builds the hidden question and returns the action that opens it.</summary>
    public static Action Build(GameRuntime rt, levelmanager manager)
    {
        GameObject panel = Panel(rt, LevelMenuScene.ResetConfirmName, MenuArt.ConfirmPanel);
        RectangleF face = Centred(MenuArt.ConfirmPanel.WorldSize.X, MenuArt.ConfirmPanel.WorldSize.Y);
        const int order = PanelOrder + 2;

        Text(rt, panel, "Reset Question", new RectangleF(face.X, face.Y + 18, face.Width, 46), "RESET ALL PROGRESS?", 36,
            Palette.Accent, order: order);
        Text(rt, panel, "Reset Detail", new RectangleF(face.X + 20, face.Y + 104, face.Width - 40, 30),
            "Every level but the first locks again.", 22, Palette.Text, order: order);
        Text(rt, panel, "Reset Kept", new RectangleF(face.X + 20, face.Y + 136, face.Width - 40, 28),
            "Scores, records and ammunition are kept.", 19, Palette.TextDim, order: order);

        float y = face.Bottom - 84;
        Button(rt, panel, LevelMenuScene.ResetYesButtonName, new RectangleF(face.X + 60, y, 200, 58), "YES",
            null, () => { manager.Reset(); panel.SetActive(false); }, order, Key.Enter);
        Button(rt, panel, LevelMenuScene.ResetNoButtonName, new RectangleF(face.Right - 260, y, 200, 58), "NO",
            null, () => panel.SetActive(false), order, Key.Escape);
        return () => panel.SetActive(true);
    }
}
