/*
 * Builds the editor's objects once per visit and wires them together, while what must outlast a
 * visit (document, view centre, zoom, flight outcome) is read from the EditorSession. Build
 * settles the session first, then makes the camera, then a root object whose components and
 * widgets share one EditorCommands: toolbar and palette buttons call it, and the view, side panel
 * and status components hold a reference to it. The helpers only lay out widgets under that root,
 * in fixed canvas units. The recovery question comes after all of them.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The level editor's scene: the toolbar along the top, the palette of templates on the left,
/// the view of the level in the middle, the side panel of values on the right, the warnings and
/// the status line along the bottom. Coming back from a test flight it shows the same level, view,
/// selection and undo history, with the flight's outcome on the status line.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";
    /// <summary>
    /// The view's catcher and the panel backs are computed from these, so they move together. The
    /// zoom and move buttons stand at literal coordinates and have to be moved by hand; the
    /// toolbar's buttons, 38 high at 7, leave an equal margin of 7 in its 52.
    /// </summary>
    public const float ToolbarHeight = 52f, PaletteWidth = 200f, StatusTop = 690f;
    /// <summary>
    /// Backs are drawn at this order, plain texts one above, buttons two above, and a palette
    /// tile's picture and label three above, so they show on top of their button.
    /// </summary>
    private const int PanelOrder = 50;

    public static void Build(GameRuntime rt, string? levelFolder)
    {
        EditorSession session = EditorSession.Of(rt);
        session.Flying = false;
        // A level left unsaved when the editor last closed is offered once it stands.
        LevelLayout? kept = session.Document == null ? session.Recovery(rt)?.Read() : null;
        // Must follow the read of the kept copy: both test for a missing document, and opening the
        // blank level first would make the session look occupied, so the copy would never be
        // offered. Coming back from a flight, the document is still there and neither step runs.
        if (session.Document == null) session.Open(EditorSession.Blank(), null);

        GameObject cam = rt.CreateObject(ObjectNames.MainCamera, Tags.MainCamera);
        // Centre and zoom come from the session, so a rebuilt scene looks at the same place as
        // before.
        cam.Transform.Position = new Vector3(session.ViewCentre, -10f);
        var camera = cam.AddComponent(new Camera { IsMain = true, OrthographicSize = session.Zoom, Background = Palette.SkyTop });

        GameObject root = rt.CreateObject("Editor");
        var commands = root.AddComponent(new EditorCommands { LevelFolder = levelFolder });

        // The view catches the pointer wherever no panel lies over it.
        Image catcher = Image(rt, root, "Editor View", new RectangleF(PaletteWidth, ToolbarHeight, EditorSidePanel.Left - PaletteWidth, StatusTop - ToolbarHeight),
            null, Rgba.Transparent, 0);
        // The catcher is invisible and at order 0, below the panels' 50, yet it has to take the
        // pointer, since EditorView is given it as its input area.
        catcher.Raycast = true;

        GameObject grid = rt.CreateObject("Editor Grid");
        // The selection and hover frames share this layer at 40 and 39, so at -9 the grid stays
        // beneath them.
        var gridSprite = grid.AddComponent(new SpriteRenderer { Sprite = EditorArt.GridCell, Layer = RenderLayers.Effects, SortingOrder = -9 });
        GameObject start = rt.CreateObject("Editor Start");
        // The flag marks where the flight begins: the cockpit's own start X, set down on the
        // ground's surface.
        start.Transform.Position = new Vector3(CockpitFurniture.StartPosition.X, LevelGround.Surface, 0f);
        start.AddComponent(new SpriteRenderer { Sprite = EditorArt.StartFlag, SortingOrder = 35 });

        var view = root.AddComponent(new EditorView { Camera = camera, Catcher = catcher, Commands = commands, Grid = gridSprite });

        Panels(rt, root);
        Toolbar(rt, root, commands);
        PaletteButtons(rt, root, commands, session);
        root.AddComponent(new EditorSidePanel { Commands = commands });
        Text status = Text(rt, root, "Editor Status", new RectangleF(12, StatusTop + 4, 1256, 24), "", 17, Palette.Text, TextAlignment.Left, PanelOrder + 1);
        // Handed over before the Say that ends Build, so the commands already hold their status
        // line when the first message is given.
        commands.Status = status;
        Text warnings = Text(rt, root, "Editor Warnings", new RectangleF(PaletteWidth + 10, StatusTop - 54, EditorSidePanel.Left - PaletteWidth - 20, 48), "", 16, Palette.Warning, TextAlignment.Left, PanelOrder + 1);
        // Comes after the view and the warnings text because it takes references to both.
        root.AddComponent(new EditorStatus { Commands = commands, View = view, Warnings = warnings });
        if (session.FlightOutcome != null)
        {
            Text(rt, root, "Editor Flight Outcome", new RectangleF(PaletteWidth + 10, ToolbarHeight + 8, EditorSidePanel.Left - PaletteWidth - 20, 26),
                session.FlightOutcome, 18, Palette.Accent, TextAlignment.Left, PanelOrder + 1);
        }
        // Only reached with a level when the session had no document, so what lies behind the
        // question is the blank level opened above.
        if (kept != null) EditorRecoveryPanel.Build(rt, commands, kept);
        // The outcome is also given its own text at the top of the view; without a flight the line
        // explains how to begin.
        commands.Say(session.FlightOutcome ?? "Choose a template on the left, click in the view to place it; wheel zooms, middle drag or the arrows pan.");
    }

    private static void Panels(GameRuntime rt, GameObject root)
    {
        // Slightly see-through for the three panels beside the view; the status back uses the
        // palette colour as it is. All four catch the pointer, so a click between two buttons
        // lands on the panel.
        Rgba back = Palette.PanelBack.WithAlpha(0.96f);
        Image(rt, root, "Editor Toolbar Back", new RectangleF(0, 0, ViewMath.CanvasWidth, ToolbarHeight), null, back, PanelOrder).Raycast = true;
        Image(rt, root, "Editor Palette Back", new RectangleF(0, ToolbarHeight, PaletteWidth, StatusTop - ToolbarHeight), null, back, PanelOrder).Raycast = true;
        Image(rt, root, "Editor Panel Back", new RectangleF(EditorSidePanel.Left, ToolbarHeight, EditorSidePanel.Width, StatusTop - ToolbarHeight), null, back, PanelOrder).Raycast = true;
        Image(rt, root, "Editor Status Back", new RectangleF(0, StatusTop, ViewMath.CanvasWidth, ViewMath.CanvasHeight - StatusTop), null, Palette.PanelBack, PanelOrder).Raycast = true;
    }

    private static void Toolbar(GameRuntime rt, GameObject root, EditorCommands c)
    {
        (string Label, Action Act, string Hint)[] tools =
        [
            ("NEW", c.New, "Start a new, empty level"),
            ("OPEN", c.ShowOpenPanel, "Open a campaign level (as a copy) or one of your levels"),
            ("SAVE", c.Save, "Save as a custom level (Ctrl+S)"),
            ("UNDO", c.Undo, "Undo the last change (Ctrl+Z)"),
            ("REDO", c.Redo, "Redo what was undone (Ctrl+Y)"),
            ("COPY", c.Duplicate, "Duplicate the selected object (Ctrl+D)"),
            ("DELETE", c.Delete, "Delete the selected object (Delete)"),
            ("FLIP", c.Flip, "Turn the selected object to face the other way"),
            ("GRID", c.ToggleGrid, "Snap to the grid on or off (hold Shift to place freely)"),
            ("CHECK", c.Check, "Let the autopilot fly the level and see whether it wins"),
            ("TEST FLIGHT", c.TestFlight, "Fly the level from its start (Esc comes back)"),
            ("FLY FROM HERE", c.TestFromHere, "Fly the level from where the view is (Esc comes back)"),
            ("MENU", c.Menu, "Back to the main menu"),
        ];
        // Zoom and move have keys and the mouse; their buttons sit at the toolbar's end and the panel's foot.
        Tool(rt, root, "Editor Tool ZOOM OUT", new RectangleF(1146, 7, 60, 38), "-", () => c.Zoom(1f), "Zoom out (the mouse wheel too)");
        // The sign is the step handed to Zoom: plus one for out, minus one for in.
        Tool(rt, root, "Editor Tool ZOOM IN", new RectangleF(1212, 7, 60, 38), "+", () => c.Zoom(-1f), "Zoom in (the mouse wheel too)");
        (string Name, SpriteArt Art, Vector2 Way, float X, float Y)[] moves =
        [
            ("LEFT", EditorArt.ArrowLeft, new Vector2(-1, 0), 1124, 644),
            ("UP", EditorArt.ArrowUp, new Vector2(0, 1), 1168, 626),
            ("DOWN", EditorArt.ArrowDown, new Vector2(0, -1), 1168, 662),
            ("RIGHT", EditorArt.ArrowRight, new Vector2(1, 0), 1212, 644),
        ];
        Text(rt, root, "Editor Move Label", new RectangleF(1010, 648, 110, 24), "MOVE", 16, Palette.TextDim, TextAlignment.Left, PanelOrder + 1);
        // Each turn has its own way variable, so every button's action keeps its own direction.
        foreach ((string name, SpriteArt art, Vector2 way, float mx, float my) in moves)
        {
            Button b = Button(rt, root, "Editor Move " + name, new RectangleF(mx, my, 40, 32), "", art, () => c.Move(way), PanelOrder + 2);
            b.GameObject.AddComponent(new EditorHint { Line = "Nudge the selection half a unit, or with nothing selected move the view (the arrow keys too)" });
        }
        float x = 8f;
        foreach ((string label, Action act, string hint) in tools)
        {
            // Width goes by label length: SAVE (4) gets 70, CHECK (5) and DELETE (6) get 84, TEST
            // FLIGHT (11) gets 128. With gaps of 6 the thirteen buttons run from 8 to 1134, just
            // short of ZOOM OUT at 1146, so another tool or a longer label would run into it.
            float w = label.Length > 6 ? 128f : label.Length > 4 ? 84f : 70f;
            Button b = Button(rt, root, "Editor Tool " + label, new RectangleF(x, 7, w, 38), label, null, act, PanelOrder + 2);
            b.LabelFontSize = 15f;
            b.GameObject.AddComponent(new EditorHint { Line = hint });
            x += w + 6f;
        }
    }

    private static void Tool(GameRuntime rt, GameObject root, string name, RectangleF rect, string label, Action act, string hint)
    {
        Button b = Button(rt, root, name, rect, label, null, act, PanelOrder + 2);
        // Larger than the toolbar's 15, as these labels are a single sign.
        b.LabelFontSize = 22f;
        b.GameObject.AddComponent(new EditorHint { Line = hint });
    }

    private static void PaletteButtons(GameRuntime rt, GameObject root, EditorCommands c, EditorSession session)
    {
        Text(rt, root, "Editor Palette Title", new RectangleF(10, ToolbarHeight + 4, PaletteWidth - 20, 22), "PLACE", 18, Palette.Accent, TextAlignment.Left, PanelOrder + 1);
        const float TileW = 90f, TileH = 40f, Gap = 3f;
        for (int i = 0; i < EditorPalette.Entries.Count; i++)
        {
            PaletteEntry entry = EditorPalette.Entries[i];
            // Two columns, filled row by row; i / 2 is whole-number division. Entry 5 lands in
            // column 1, row 2: x = 8 + 93 = 101, y = 80 + 2 * 43 = 166. Fourteen rows end at 679,
            // above the status line at 690; a fifteenth would cross it.
            float x = 8f + (i % 2) * (TileW + Gap), y = ToolbarHeight + 28f + (i / 2) * (TileH + Gap);
            Button tile = Button(rt, root, "Editor Palette " + entry.Template, new RectangleF(x, y, TileW, TileH), "", null, () => c.Choose(entry.Template), PanelOrder + 2);
            tile.GameObject.AddComponent(new EditorHint { Line = $"{entry.Label} ({entry.Template}): click, then click in the view to place" });
            tile.GameObject.AddComponent(new PaletteTile { Template = entry.Template, Face = tile });
            // A template without a picture still gets a working tile, with only its label.
            if (session.Rules.Looks.LookOf(entry.Template)?.Picture is SpriteArt art)
            {
                // The smaller ratio fits the art into 40 by 24 without distortion, enlarging small
                // art too. Art 80 wide and 24 high gets min(1, 0.5) = 0.5, so it is drawn 40 by 12
                // and centred with 6 above and below.
                float scale = MathF.Min(24f / art.PixelHeight, 40f / art.PixelWidth);
                // The picture is part of the tile: a click on it chooses the template too.
                Image(rt, tile.GameObject, "Picture", new RectangleF(x + 4 + (40 - art.PixelWidth * scale) / 2f, y + 3 + (24 - art.PixelHeight * scale) / 2f, art.PixelWidth * scale, art.PixelHeight * scale), art, Rgba.White, PanelOrder + 3).Raycast = false;
            }
            // Takes the bottom 14 of the tile's 40 units, under the picture's box.
            Text label = Text(rt, tile.GameObject, "Label", new RectangleF(x + 2, y + 26, TileW - 4, 14), entry.Label, 11, Palette.Text, TextAlignment.Center, PanelOrder + 3);
            label.Shadow = false;
        }
    }
}
