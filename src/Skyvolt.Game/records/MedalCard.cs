using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Records;

/// <summary>
/// The mission-end panel's medal: the picture of the medal the run earned, its name, the run's
/// own points and time, and a line saying what the next medal needs; the difficulty it was flown at
/// stands at the end of the medal's line.
/// </summary>
public sealed class MedalCard : Behaviour
{
    public const string LevelScorePrefix = "LEVEL SCORE ";

    private Image? _picture;
    private Text? _title;
    private Text? _run;
    private Text? _goal;
    private Text? _difficulty;

    /// <summary>The medal shown by the last <see cref="Show"/>.</summary>
    public Medal Shown { get; private set; }

    public string Title => _title?.Value ?? "";
    public string RunLine => _run?.Value ?? "";
    public string GoalLine => _goal?.Value ?? "";
    public string DifficultyLine => _difficulty?.Value ?? "";

    /// <summary>The medal picture the card shows.</summary>
    public SpriteArt? Art => _picture?.Sprite;

    /// <summary>Builds the card in <paramref name="area"/> (about 104 tall): the medal on the left, its three lines beside it.</summary>
    public static MedalCard Build(GameRuntime rt, GameObject parent, RectangleF area, int order)
    {
        GameObject o = rt.CreateObject("Medal Card");
        o.Transform.SetParent(parent.Transform);
        MedalCard card = o.AddComponent<MedalCard>();
        float textX = area.X + 104, textW = area.Width - 104;
        card._picture = Picture(rt, o, new RectangleF(area.X, area.Y, 88, 104), order);
        card._title = Line(rt, o, "Medal Title", new RectangleF(textX, area.Y + 8, textW - 110, 32), 28, Palette.Accent, order);
        card._difficulty = Line(rt, o, "Medal Difficulty", new RectangleF(textX + textW - 100, area.Y + 12, 100, 28), 20, Palette.Text, order);
        card._difficulty.Alignment = TextAlignment.Right;
        card._run = Line(rt, o, "Medal Run", new RectangleF(textX, area.Y + 44, textW, 24), 19, Palette.Text, order);
        card._goal = Line(rt, o, "Medal Goal", new RectangleF(textX, area.Y + 72, textW, 24), 18, Palette.TextDim, order);
        card.Show(new FinishedRun(0, Medal.None, 0, 0, null));
        return card;
    }

    public void Show(FinishedRun run)
    {
        Shown = run.Medal;
        if (_picture != null) _picture.Sprite = MedalArt.For(run.Medal);
        if (_title != null)
        {
            _title.Value = MedalRules.Title(run.Medal);
            _title.Color = Colour(run.Medal);
        }
        if (_run != null) _run.Value = LevelScorePrefix + run.LevelScore.ToString(CultureInfo.InvariantCulture) + "   TIME " + RecordTable.Clock(run.Seconds);
        if (_goal != null) _goal.Value = MedalRules.NextGoal(run.Par, run.Medal);
        if (_difficulty != null) _difficulty.Value = DifficultyScale.Title(run.Difficulty);
    }

    // The name in the medal's own metal, so the three read apart at a glance.
    private static Rgba Colour(Medal medal) => medal switch
    {
        Medal.Gold => Palette.Accent,
        Medal.Silver => Rgba.Hex("#dfe6ee"),
        Medal.Bronze => Rgba.Hex("#e3a169"),
        _ => Palette.TextDim,
    };

    private static Image Picture(GameRuntime rt, GameObject parent, RectangleF rect, int order)
    {
        GameObject o = rt.CreateObject("Medal Picture");
        o.Transform.SetParent(parent.Transform);
        Image image = o.AddComponent<Image>();
        image.Rect = rect;
        image.Raycast = false;
        image.SortingOrder = order;
        return image;
    }

    private static Text Line(GameRuntime rt, GameObject parent, string name, RectangleF rect, float size, Rgba colour, int order)
    {
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(parent.Transform);
        Text text = o.AddComponent<Text>();
        text.Rect = rect;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAlignment.Left;
        text.SortingOrder = order;
        return text;
    }
}
