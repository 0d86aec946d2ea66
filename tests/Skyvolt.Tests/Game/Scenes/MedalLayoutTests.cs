using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Engine.Services;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The level menu's faces and the mission-end panel keep every piece apart on the 1280 × 720 canvas.</summary>
public sealed class MedalLayoutTests
{
    private static readonly RectangleF Canvas = new(0, 0, 1280, 720);

    private static GameRuntime Campaign(string? folder = null)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, folder ?? LevelFiles.FindFolder());
        RecordBook.Install(rt, new RecordBook(null, rt.Warnings.Add, TimeProvider.System));
        return rt;
    }

    private static void AssertApart(IReadOnlyList<(string Name, RectangleF Rect)> pieces, RectangleF within)
    {
        foreach ((string name, RectangleF r) in pieces) Assert.True(within.Contains(r), $"{name} {r} leaves {within}");
        for (int i = 0; i < pieces.Count; i++)
        for (int j = i + 1; j < pieces.Count; j++)
            Assert.False(pieces[i].Rect.IntersectsWith(pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect}");
    }

    private static (string, RectangleF) Piece(GameObject o) => (o.Name, o.GetComponent<Control>()!.Rect);

    // The menu's grid of two rows of five leaves the records panel room underneath; the campaign's
    // first ten levels are laid out on it here, from a copy of their files.
    [Fact]
    public void The_level_buttons_their_faces_and_the_records_panel_lie_apart()
    {
        using var folder = new TempFolder();
        string shipped = LevelFiles.FindFolder()!;
        for (int level = 1; level <= 10; level++)
            File.Copy(LevelFiles.PathOf(shipped, level), LevelFiles.PathOf(folder.Path, level));
        GameRuntime rt = Campaign(folder.Path);
        rt.Settings.SetInt("level", 99);
        Load(rt, GameScenes.LevelMenu);
        List<Button> buttons = levelmanager.instance!.mybuttons;
        Assert.Equal(10, buttons.Count);

        var screen = buttons.Select(b => (b.GameObject.Name, b.Rect)).ToList();
        screen.Add(Piece(ViewFurniture.FindAny(rt, LevelMenuRecords.PanelName)!));
        screen.Add(Piece(ViewFurniture.FindAny(rt, LevelMenuScene.ResetButtonName)!));
        screen.Add(Piece(ViewFurniture.FindAny(rt, LevelMenuScene.BackButtonName)!));
        AssertApart(screen, Canvas);

        string[] face = [LevelButtonFace.NumberName, LevelButtonFace.NameName, LevelButtonFace.MedalName, LevelButtonFace.BestName, LevelButtonFace.TimeName];
        foreach (Button button in buttons)
            AssertApart(face.Select(n => Piece(button.GameObject.FindChild(n)!)).ToList(), button.Rect);
    }

    [Fact]
    public void The_shipped_campaign_has_a_button_per_level_and_they_lie_apart_on_the_canvas()
    {
        GameRuntime rt = Campaign();
        rt.Settings.SetInt("level", 99);
        Load(rt, GameScenes.LevelMenu);
        List<Button> buttons = levelmanager.instance!.mybuttons;
        Assert.Equal(LevelFiles.Count(LevelFiles.FindFolder()), buttons.Count);

        var screen = buttons.Select(b => (b.GameObject.Name, b.Rect)).ToList();
        screen.Add(Piece(ViewFurniture.FindAny(rt, LevelMenuScene.ResetButtonName)!));
        screen.Add(Piece(ViewFurniture.FindAny(rt, LevelMenuScene.BackButtonName)!));
        AssertApart(screen, Canvas);
    }

    [Fact]
    public void The_mission_end_panel_keeps_its_medal_table_and_buttons_apart()
    {
        GameRuntime rt = Campaign();
        Load(rt, "1");
        GameObject panel = ViewFurniture.FindAny(rt, ViewFurniture.PanelName)!;
        RectangleF box = panel.GetComponent<Image>()!.Rect;
        Assert.True(Canvas.Contains(box), $"the panel {box} leaves the canvas");

        var pieces = new List<(string, RectangleF)>();
        foreach (Transform child in panel.Transform.Children)
        {
            GameObject o = child.GameObject;
            if (o.GetComponent<Control>() != null) pieces.Add(Piece(o));
        }
        MedalCard card = panel.GetComponentInChildren<MedalCard>()!;
        foreach (Transform child in card.GameObject.Transform.Children) pieces.Add(Piece(child.GameObject));
        // The table is one piece: the room its header and five rows take.
        RecordTable table = panel.GetComponentInChildren<RecordTable>()!;
        // (the highlight bar is hidden until a run is lit).
        RectangleF rows = table.GameObject.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<Control>()!.Rect).Aggregate(RectangleF.Union);
        pieces.Add(("Record Table", rows));
        Assert.True(pieces.Count >= 11, string.Join(", ", pieces.Select(p => p.Item1)));
        AssertApart(pieces, box);
    }
}
