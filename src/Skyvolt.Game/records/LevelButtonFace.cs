using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Records;

/// <summary>
/// What a level button of the level menu shows over its picture: the level's number and name on
/// top, and for an open level its best medal, best score and fastest time underneath.
/// </summary>
public sealed class LevelButtonFace
{
    public const string NumberName = "Level Number";
    public const string NameName = "Level Name";
    public const string MedalName = "Best Medal";
    public const string BestName = "Best Score";
    public const string TimeName = "Best Time";
    public const string BestPrefix = "BEST ";
    public const string TimePrefix = "FASTEST ";

    private readonly Text _number;
    private readonly Text _name;
    private readonly Image _medal;
    private readonly Text _best;
    private readonly Text _time;
    private bool? _open;

    private LevelButtonFace(Button button, Text number, Text name, Image medal, Text best, Text time)
    {
        Button = button;
        _number = number;
        _name = name;
        _medal = medal;
        _best = best;
        _time = time;
    }

    public Button Button { get; }

    /// <summary>The best medal shown; <see cref="Medal.None"/> before the first finish.</summary>
    public Medal Medal { get; private set; }

    /// <summary>Lays the face out inside the button's rectangle (made for about 190 × 130).</summary>
    public static LevelButtonFace Build(GameRuntime rt, Button button, int number, string name)
    {
        RectangleF r = button.Rect;
        int order = button.SortingOrder + 1;
        GameObject o = button.GameObject;
        Text n = Line(rt, o, NumberName, new RectangleF(r.X, r.Y + 6, r.Width, 40), number.ToString(CultureInfo.InvariantCulture), 34, Palette.Text, TextAlignment.Center, order);
        Text title = Line(rt, o, NameName, new RectangleF(r.X + 6, r.Y + 46, r.Width - 12, 22), name, 17, Palette.TextDim, TextAlignment.Center, order);
        GameObject m = rt.CreateObject(MedalName);
        m.Transform.SetParent(o.Transform);
        Image medal = m.AddComponent<Image>();
        // The medal art is 88 × 104; kept in proportion.
        medal.Rect = new RectangleF(r.X + 16, r.Y + 72, 44, 52);
        medal.Raycast = false;
        medal.SortingOrder = order;
        Text best = Line(rt, o, BestName, new RectangleF(r.X + 68, r.Y + 78, r.Width - 76, 22), "", 16, Palette.Accent, TextAlignment.Left, order);
        Text time = Line(rt, o, TimeName, new RectangleF(r.X + 68, r.Y + 100, r.Width - 76, 20), "", 15, Palette.Text, TextAlignment.Left, order);
        return new LevelButtonFace(button, n, title, medal, best, time);
    }

    /// <summary>Fills the lower part from the record book.</summary>
    public void Fill(RecordBook book, string level)
    {
        RecordEntry? top = book.Best(level);
        double? fastest = book.BestSeconds(level);
        Medal = book.BestMedal(level);
        _medal.Sprite = MedalArt.For(Medal);
        _best.Value = top == null ? "" : BestPrefix + top.Score.ToString(CultureInfo.InvariantCulture);
        _time.Value = fastest is double s ? TimePrefix + RecordTable.Clock(s) : "";
    }

    /// <summary>
    /// Locked levels keep their number, name and padlock alone (a reset leaves old records behind
    /// them); open ones show their records too.
    /// </summary>
    public void ShowOpen(bool open)
    {
        if (_open == open) return;
        _open = open;
        _medal.GameObject.SetActive(open);
        _best.GameObject.SetActive(open);
        _time.GameObject.SetActive(open);
        _number.Color = open ? Palette.Text : Palette.TextDim;
        _name.Color = open ? Palette.Accent.Lerp(Palette.Text, 0.35f) : Palette.TextDim.WithAlpha(0.7f);
    }

    private static Text Line(GameRuntime rt, GameObject parent, string name, RectangleF rect, string value, float size, Rgba colour, TextAlignment alignment, int order)
    {
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(parent.Transform);
        Text text = o.AddComponent<Text>();
        text.Rect = rect;
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.SortingOrder = order;
        return text;
    }
}
