/*
 * Builds a question that covers the whole canvas and returns its root object. The caller has
 * already read the kept level into memory, so a button only decides its fate: it hands the work to
 * the editor's commands or session, then destroys the root, which closes the question.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Editor;

/// <summary>
/// Offered when the editor opens and a level was left unsaved (the window closed, the game
/// stopped): RESTORE carries on with it, DISCARD throws the copy away.
/// </summary>
public static class EditorRecoveryPanel
{
    /// <summary>
    /// Above the editor's toolbar and palette, which are drawn at 50 to 53; the dim, the face and
    /// the controls take 220, 221 and 222.
    /// </summary>
    private const int Order = 220;

    public static GameObject Build(GameRuntime rt, EditorCommands commands, LevelLayout kept)
    {
        GameObject panel = rt.CreateObject("Editor Recovery Panel");
        // Covers the canvas and catches the pointer, so no tool beneath can be clicked meanwhile.
        Image(rt, panel, "Dim", new RectangleF(0, 0, ViewMath.CanvasWidth, ViewMath.CanvasHeight), null, new Rgba(0, 0, 0, 170), Order).Raycast = true;
        RectangleF box = Centred(620, 240);
        Image(rt, panel, "Face", box, null, Palette.PanelBack.WithAlpha(1f), Order + 1).Raycast = true;
        Text(rt, panel, "Title", new RectangleF(box.X, box.Y + 20, box.Width, 36), "AN UNSAVED LEVEL WAS KEPT", 26, Palette.Accent, TextAlignment.Center, Order + 2);
        Text(rt, panel, "Which", new RectangleF(box.X + 20, box.Y + 70, box.Width - 40, 60),
            $"\"{kept.Name}\", {kept.Objects.Count} objects, as it was when the editor closed.", 18, Palette.Text, TextAlignment.Center, Order + 2);
        Button(rt, panel, "Recovery Restore", new RectangleF(box.X + 60, box.Y + 160, 230, 54), "RESTORE", null, () =>
        {
            commands.Restore(kept);
            rt.Destroy(panel);
        }, Order + 2, Engine.Input.Key.Enter);
        Button(rt, panel, "Recovery Discard", new RectangleF(box.Right - 290, box.Y + 160, 230, 54), "DISCARD", null, () =>
        {
            // With no recovery there is nothing to clear, and the panel still closes.
            commands.Session.Recovery(rt)?.Clear();
            commands.Say("The kept copy was thrown away.");
            rt.Destroy(panel);
        }, Order + 2);
        return panel;
    }
}
