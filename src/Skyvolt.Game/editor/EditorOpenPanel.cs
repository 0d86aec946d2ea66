/*
 * Builds the level chooser afresh on each call, as a tree of widgets under one panel object, and
 * keeps no state of its own. Campaign names come from loading each level file, the player's from
 * the session's store. Every button hands over to EditorCommands, which loads the level again and
 * closes the panel once it is open; when unsaved changes hold it back, the panel stays up for the
 * second click.
 */
using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The OPEN panel: every campaign level by number and name (opened as a copy) and the
/// player's own levels, over a sheet that keeps the editor beneath from being pressed.
/// </summary>
public static class EditorOpenPanel
{
    private const int Order = 200;
    private const float Left = 140f, Top = 70f, Width = 1000f, Height = 580f;

    public static GameObject Build(GameRuntime rt, EditorCommands commands, string? levelFolder)
    {
        GameObject panel = rt.CreateObject("Editor Open Panel");
        Image(rt, panel, "Dim", new RectangleF(0, 0, ViewMath.CanvasWidth, ViewMath.CanvasHeight), null, new Rgba(0, 0, 0, 160), Order).Raycast = true;
        Image(rt, panel, "Face", new RectangleF(Left, Top, Width, Height), null, Palette.PanelBack.WithAlpha(1f), Order + 1).Raycast = true;
        Text(rt, panel, "Title", new RectangleF(Left, Top + 12, Width, 36), "OPEN A LEVEL", 30, Palette.Accent, TextAlignment.Center, Order + 2);
        Text(rt, panel, "Campaign", new RectangleF(Left + 24, Top + 56, 600, 24), "CAMPAIGN (opens as a copy; the level itself never changes)", 16, Palette.TextDim, TextAlignment.Left, Order + 2);
        int count = LevelFiles.Count(levelFolder);
        for (int n = 1; n <= count; n++)
        {
            // A for loop's variable is shared by the lambdas made in it, so without this copy
            // every button would open level count + 1.
            int level = n;
            string name;
            try
            {
                name = LevelFiles.Load(levelFolder, level).Name;
            }
            catch (LevelLayoutException)
            {
                // A level that fails to load keeps its button, so the numbering has no gap;
                // pressing it puts the reason on the status line.
                name = "(damaged)";
            }
            // Four to a row: level 6 gives column 1, row 1, so x = 404 and y = 204. Five rows, 20
            // levels, fit above the next heading.
            int col = (n - 1) % 4, row = (n - 1) / 4;
            Button b = Button(rt, panel, "Open Level " + level.ToString(CultureInfo.InvariantCulture),
                new RectangleF(Left + 24 + col * 240, Top + 84 + row * 50, 230, 42),
                $"{level}  {name.ToUpperInvariant()}", null, () => commands.OpenCampaign(level), Order + 2);
            b.LabelFontSize = 14f;
        }
        Text(rt, panel, "Yours", new RectangleF(Left + 24, Top + 340, 600, 24), "YOUR LEVELS (in the data folder's levels folder)", 16, Palette.TextDim, TextAlignment.Left, Order + 2);
        // Without a store the list is empty, and the panel reads as if nothing were saved yet.
        IReadOnlyList<string> own = EditorSession.Of(rt).Store(rt)?.List() ?? [];
        if (own.Count == 0)
            Text(rt, panel, "None", new RectangleF(Left + 24, Top + 372, 900, 24), "None yet: SAVE keeps the level you make here.", 16, Palette.Text, TextAlignment.Left, Order + 2);
        // Three rows of four end at Top + 510; a fourth would run into the line and the button at
        // the bottom.
        const int Shown = 12;
        for (int i = 0; i < own.Count && i < Shown; i++)
        {
            string name = own[i];
            Button b = Button(rt, panel, "Open Custom " + name, new RectangleF(Left + 24 + (i % 4) * 240, Top + 368 + (i / 4) * 50, 230, 42),
                name, null, () => commands.OpenCustom(name), Order + 2);
            b.LabelFontSize = 14f;
        }
        if (own.Count > Shown)
            Text(rt, panel, "More", new RectangleF(Left + 24, Top + Height - 52, 700, 24), $"and {own.Count - Shown} more, in the level menu's CUSTOM LEVELS", 15, Palette.TextDim, TextAlignment.Left, Order + 2);
        Button(rt, panel, "Open Cancel", new RectangleF(Left + Width - 184, Top + Height - 60, 160, 44), "CANCEL", null, commands.CloseOpenPanel, Order + 2)
            .LabelFontSize = 18f;
        // Handed back hidden; the caller activates it.
        panel.SetActive(false);
        return panel;
    }
}
