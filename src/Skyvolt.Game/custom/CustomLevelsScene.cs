using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// The CUSTOM LEVELS list, reached from the level menu: a button per level kept in the data
/// folder's levels folder (ten to a page, in two columns), each with its best score; choosing one
/// plays it, and one whose file cannot be read says why instead. A level file dropped on the
/// window is added here. BACK (and Esc) return to the level menu.
/// </summary>
public static class CustomLevelsScene
{
    public const string SceneName = "CustomLevels";
    public const string BackButtonName = "Custom Back Button";
    public const string PreviousPageName = "Custom Previous Page";
    public const string NextPageName = "Custom Next Page";
    public const string EmptyNoticeName = "Custom Empty Notice";
    public const string PageLabelName = "Custom Page Label";
    public const string BrokenSuffix = "  (CANNOT BE READ)";

    /// <summary>Levels on one page.</summary>
    public const int PerPage = 10;

    private const float RowW = 520, RowH = 60, RowGap = 14, Top = 170;

    /// <summary>The name of a level's button.</summary>
    public static string ButtonName(string level) => "Custom Level " + level;

    public static void Build(GameRuntime rt)
    {
        MenuWidgets.Backdrop(rt);
        MenuWidgets.Text(rt, null, "Title", new RectangleF(0, 18, 1280, 56), "CUSTOM LEVELS", 46, Palette.Accent);
        CustomLevelStore? store = CustomLevels.Of(rt).Store;
        string where = store == null ? "" : " (kept in " + store.Folder + ")";
        MenuWidgets.Text(rt, null, "Subtitle", new RectangleF(40, 84, 1200, 28), "Your own levels" + where + ".", 18, Palette.TextDim);
        MenuWidgets.Text(rt, null, "Drop Hint", new RectangleF(40, 114, 1200, 28),
            "Drop a level file (.json) on the window to add it, or start the game with --level-file FILE.", 18, Palette.TextDim);

        IReadOnlyList<string> names = store?.List() ?? [];
        GameObject list = rt.CreateObject("Custom Level List");
        CustomLevelPager pager = list.AddComponent<CustomLevelPager>();
        for (int i = 0; i < names.Count; i++) pager.Add(Row(rt, store!, names[i], i % PerPage));

        Text empty = MenuWidgets.Text(rt, null, EmptyNoticeName, new RectangleF(140, 300, 1000, 40),
            "No custom levels yet.", 26, Palette.Text);
        empty.GameObject.SetActive(names.Count == 0);

        float arrowY = 560;
        Button previous = MenuWidgets.Button(rt, null, PreviousPageName, new RectangleF(440, arrowY, 64, 64), "", MenuArt.ArrowLeft, () => pager.Show(pager.Page - 1));
        Button next = MenuWidgets.Button(rt, null, NextPageName, new RectangleF(776, arrowY, 64, 64), "", MenuArt.ArrowRight, () => pager.Show(pager.Page + 1));
        Text page = MenuWidgets.Text(rt, null, PageLabelName, new RectangleF(510, arrowY + 16, 260, 32), "", 22, Palette.Text);
        pager.Use(previous, next, page);

        Button back = MenuWidgets.Button(rt, null, BackButtonName, new RectangleF(40, 620, 180, 64), "BACK", null,
            () => rt.Scenes.LoadScene(GameScenes.LevelMenu), key: Key.Escape);
        back.LabelFontSize = 26;
        pager.Show(0);
    }

    // One level: its name, and its best score when it has one; a file that cannot be read is marked.
    private static Button Row(GameRuntime rt, CustomLevelStore store, string name, int slot)
    {
        int column = slot / (PerPage / 2), row = slot % (PerPage / 2);
        float left = (1280 - 2 * RowW - 40) / 2 + column * (RowW + 40);
        var rect = new RectangleF(left, Top + row * (RowH + RowGap), RowW, RowH);
        CustomLevel? level = null;
        LevelLayoutException? error = null;
        try
        {
            level = store.Load(name);
        }
        catch (LevelLayoutException e)
        {
            error = e;
        }
        Button button = MenuWidgets.Button(rt, null, ButtonName(name), rect, "", null, () =>
        {
            if (level != null) CustomPlay.Start(rt, level, SceneName);
            else LayoutFailure.Tell(rt, error!);
        });
        MenuWidgets.Text(rt, button.GameObject, "Level Name", new RectangleF(rect.X + 18, rect.Y + 8, rect.Width - 150, rect.Height - 16),
            error == null ? name : name + BrokenSuffix, 24, error == null ? Palette.Text : Palette.TextDim, TextAlignment.Left, 11);
        RecordEntry? best = level == null ? null : RecordBook.Of(rt).Best(level.RecordsKey);
        MenuWidgets.Text(rt, button.GameObject, "Level Best", new RectangleF(rect.Right - 140, rect.Y + 8, 124, rect.Height - 16),
            best == null ? "" : LevelButtonFace.BestPrefix + best.Score.ToString(CultureInfo.InvariantCulture), 20, Palette.Accent, TextAlignment.Right, 11);
        return button;
    }
}
