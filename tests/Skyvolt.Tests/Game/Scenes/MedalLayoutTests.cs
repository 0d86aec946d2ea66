/*
 * Measures the laid-out rectangles of the level menu and the mission-end panel, and fails when a
 * piece leaves its frame or overlaps a neighbour. Both tests load a real scene, gather named
 * rectangles and hand them to one shared check. The menu is measured page by page for several
 * campaign sizes, first the whole screen and then the inside of each button and tab. The panel is
 * measured once, right after level one loads.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The level menu's faces and the mission-end panel keep every piece apart on the 1280 × 720 canvas.</summary>
public sealed class MedalLayoutTests
{
    private static readonly RectangleF Canvas = new(0, 0, 1280, 720);

    private static GameRuntime Campaign()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        RecordBook.Install(rt, new RecordBook(null, rt.Warnings.Add, TimeProvider.System));
        return rt;
    }

    /// <summary>
    /// Tests every piece against the frame and every pair once. Edges may touch: a piece ending at
    /// x = 100 and another starting there do not intersect, and a piece may lie flush with the
    /// frame.
    /// </summary>
    private static void AssertApart(IReadOnlyList<(string Name, RectangleF Rect)> pieces, RectangleF within)
    {
        foreach ((string name, RectangleF r) in pieces) Assert.True(within.Contains(r), $"{name} {r} leaves {within}");
        for (int i = 0; i < pieces.Count; i++)
        for (int j = i + 1; j < pieces.Count; j++)
            Assert.False(pieces[i].Rect.IntersectsWith(pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect}");
    }

    /// <summary>
    /// The object must carry a Control, since its rectangle comes from there.
    /// </summary>
    private static (string, RectangleF) Piece(GameObject o) => (o.Name, o.GetComponent<Control>()!.Rect);

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(20)]
    public void Every_page_of_the_level_menu_keeps_its_buttons_faces_tabs_and_records_panel_apart(int levels)
    {
        // 0 stands for the game's own campaign, however many levels it has.
        using ActLevelFolder? folder = levels == 0 ? null : new ActLevelFolder(levels);
        string? path = folder?.Path ?? LevelFiles.FindFolder();
        // From here on the number means the real level count, which the button and page totals
        // below are compared with.
        if (levels == 0) levels = LevelFiles.Count(path);
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, path);
        RecordBook.Install(rt, new RecordBook(null, rt.Warnings.Add, TimeProvider.System));
        // A progress past the last level opens the levels, so the faces are measured in their
        // unlocked form.
        rt.Settings.SetInt("level", 99);
        Load(rt, GameScenes.LevelMenu);
        List<Button> buttons = levelmanager.instance!.mybuttons;
        Assert.Equal(levels, buttons.Count);

        var fixedPieces = new List<(string, RectangleF)>();
        // Only active objects without a parent are taken. Children lie inside their parents and
        // would count as overlaps, so faces and tabs are checked separately further down.
        foreach (GameObject o in rt.World.Objects.Where(o => o.ActiveInHierarchy && o.Transform.Parent == null))
        {
            // Skips objects without a Control, and the level buttons, which change with the page
            // and are added for each page. Other buttons, such as reset and back, stay in.
            if (o.GetComponent<Control>() is not Control c || o.GetComponent<Button>() is Button b && buttons.Contains(b)) continue;
            // The records panel only shows while a level is pointed at or focused; it is checked on each
            // page. The frames lie around what they mark.
            if (o.Name is LevelMenuRecords.PanelName or LevelMenuScene.FocusFrameName or LevelMenuScene.TabFrameName) continue;
            fixedPieces.Add((o.Name, c.Rect));
        }
        // These two guard the gathering itself: if it found nothing, the overlap check would pass
        // without having looked at anything.
        Assert.Contains(fixedPieces, p => p.Item1 == LevelMenuScene.ResetButtonName);
        Assert.Contains(fixedPieces, p => p.Item1 == LevelMenuScene.BackButtonName);

        string[] face = [LevelButtonFace.NumberName, LevelButtonFace.NameName, LevelButtonFace.MedalName, LevelButtonFace.BestName, LevelButtonFace.TimeName];
        // Collects the buttons seen over all pages, to prove at the end that each level appears on
        // some page.
        var seen = new HashSet<Button>();
        LevelMenuPager pager = rt.World.Find(LevelMenuScene.ManagerName)!.GetComponent<LevelMenuPager>()!;
        for (int page = 0; page < pager.PageCount; page++)
        {
            pager.ShowPage(page);
            rt.RunSteps(1);
            List<Button> shown = buttons.Where(b => b.GameObject.ActiveInHierarchy).ToList();
            Assert.InRange(shown.Count, 1, 5);
            seen.UnionWith(shown);
            // Starts from a copy, so one page's buttons do not pile up in the fixed list and clash
            // with the next page's.
            var screen = new List<(string, RectangleF)>(fixedPieces);
            screen.AddRange(shown.Select(b => (b.GameObject.Name, b.Rect)));
            // The panel is added on every page whether or not it is showing, so its place must
            // stay free of the buttons.
            screen.Add(Piece(ViewFurniture.FindAny(rt, LevelMenuRecords.PanelName)!));
            AssertApart(screen, Canvas);
            foreach (Button button in shown)
                AssertApart(face.Select(n => Piece(button.GameObject.FindChild(n)!)).ToList(), button.Rect);
        }
        Assert.Equal(levels, seen.Count);
        // Each tab keeps its title and levels apart, inside the tab.
        for (int page = 0; page < pager.PageCount; page++)
        {
            GameObject tab = rt.World.Find(LevelMenuScene.TabName(page))!;
            // Title and state are measured against the tab's own rectangle, not the canvas.
            AssertApart([Piece(tab.FindChild(LevelMenuTabs.TitleName)!), Piece(tab.FindChild(LevelMenuTabs.StateName)!)], tab.GetComponent<Control>()!.Rect);
        }
    }

    [Fact]
    public void The_mission_end_panel_keeps_its_medal_table_and_buttons_apart()
    {
        GameRuntime rt = Campaign();
        Load(rt, "1");
        // No mission is ended here: the panel is found and measured as the level scene built it.
        GameObject panel = ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!;
        RectangleF box = panel.GetComponent<Image>()!.Rect;
        Assert.True(Canvas.Contains(box), $"the panel {box} leaves the canvas");

        var pieces = new List<(string, RectangleF)>();
        foreach (Transform child in panel.Transform.Children)
        {
            GameObject o = child.GameObject;
            // Children without a Control have no rectangle to compare and are passed over.
            if (o.GetComponent<Control>() != null) pieces.Add(Piece(o));
        }
        MedalCard card = panel.GetComponentInChildren<MedalCard>()!;
        // The card's parts go in one by one, so they are kept apart from each other as well as
        // from the rest of the panel.
        foreach (Transform child in card.GameObject.Transform.Children) pieces.Add(Piece(child.GameObject));
        // The table is one piece: the room its header and five rows take.
        RecordTable table = panel.GetComponentInChildren<RecordTable>()!;
        // (the highlight bar is hidden until a run is lit).
        RectangleF rows = table.GameObject.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<Control>()!.Rect).Aggregate(RectangleF.Union);
        // The union is the smallest box around the table's active children, so nothing else may
        // stand even in the gaps between its rows.
        pieces.Add(("Record Table", rows));
        // A floor on the count, so that pieces missing from the search fail the test instead of
        // making it easier to pass; the message lists what was found.
        Assert.True(pieces.Count >= 11, string.Join(", ", pieces.Select(p => p.Item1)));
        AssertApart(pieces, box);
    }
}
