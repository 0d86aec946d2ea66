using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Records;

/// <summary>
/// A level's best runs as a small table on the canvas: place, score, time, difficulty and date per row, one
/// row lit up (the run just flown). Used on the mission-end panel and beside the level menu.
/// </summary>
public sealed class RecordTable : Behaviour
{
    public const string EmptyLine = "No finished runs yet";

    private const float RowHeight = 26f;

    private const int Columns = 5;

    private readonly Text[,] _cells = new Text[RecordBook.Kept, Columns];
    private Image? _highlight;
    private Text? _empty;
    private RectangleF _area;
    private float _fontSize = 18f;

    /// <summary>The place lit up by the last <see cref="Show"/>, 0 for none.</summary>
    public int Highlighted { get; private set; }

    /// <summary>Builds the table's header and rows inside <paramref name="area"/> (about 30 + 26 × 5 tall) under <paramref name="parent"/>.</summary>
    public static RecordTable Build(GameRuntime rt, GameObject parent, RectangleF area, int order, float fontSize = 18f)
    {
        GameObject o = rt.CreateObject("Record Table");
        o.Transform.SetParent(parent.Transform);
        RecordTable table = o.AddComponent<RecordTable>();
        table._area = area;
        table._fontSize = fontSize;
        GameObject bar = rt.CreateObject("Highlight");
        bar.Transform.SetParent(o.Transform);
        table._highlight = bar.AddComponent<Image>();
        table._highlight.Color = Palette.Accent.WithAlpha(0.22f);
        table._highlight.Raycast = false;
        table._highlight.SortingOrder = order;
        string[] heads = ["#", "SCORE", "TIME", "MODE", "DATE"];
        for (int c = 0; c < heads.Length; c++) table.Cell(rt, o, "Head " + heads[c], c, area.Y, heads[c], Palette.TextDim, order + 1);
        for (int r = 0; r < RecordBook.Kept; r++)
        {
            for (int c = 0; c < Columns; c++) table._cells[r, c] = table.Cell(rt, o, $"Row {r + 1} {c}", c, RowTop(area, r), "", Palette.Text, order + 1);
        }
        table._empty = table.Cell(rt, o, "Empty", -1, RowTop(area, 0), EmptyLine, Palette.TextDim, order + 1);
        table.Show([], 0);
        return table;
    }

    /// <summary>Fills the rows with <paramref name="runs"/> (best first) and lights up the row at <paramref name="place"/> (1-based; 0 for none).</summary>
    public void Show(IReadOnlyList<RecordEntry> runs, int place)
    {
        Highlighted = place >= 1 && place <= runs.Count && place <= RecordBook.Kept ? place : 0;
        for (int r = 0; r < RecordBook.Kept; r++)
        {
            RecordEntry? run = r < runs.Count ? runs[r] : null;
            Rgba colour = r + 1 == Highlighted ? Palette.Accent : Palette.Text;
            Set(_cells[r, 0], run == null ? "" : (r + 1).ToString(CultureInfo.InvariantCulture), colour);
            Set(_cells[r, 1], run == null ? "" : run.Score.ToString(CultureInfo.InvariantCulture), colour);
            Set(_cells[r, 2], run == null ? "" : Clock(run.Seconds), colour);
            Set(_cells[r, 3], run == null ? "" : DifficultyScale.Title(run.Difficulty), colour);
            Set(_cells[r, 4], run?.Date ?? "", colour);
        }
        if (_empty != null) _empty.Value = runs.Count == 0 ? EmptyLine : "";
        if (_highlight != null)
        {
            _highlight.GameObject.SetActive(Highlighted != 0);
            if (Highlighted != 0) _highlight.Rect = new RectangleF(_area.X - 6, RowTop(_area, Highlighted - 1) - 2, _area.Width + 12, RowHeight);
        }
    }

    /// <summary>The text in a cell (row 0 is the best run; column 0 place, 1 score, 2 time, 3 difficulty, 4 date).</summary>
    public string CellText(int row, int column) => _cells[row, column].Value;

    /// <summary>Mission time as minutes and seconds, "m:ss", counting whole seconds.</summary>
    public static string Clock(double seconds)
    {
        long whole = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Floor(seconds) : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    private static float RowTop(RectangleF area, int row) => area.Y + 30 + row * RowHeight;

    private static void Set(Text text, string value, Rgba colour)
    {
        text.Value = value;
        text.Color = colour;
    }

    /// <summary>Column −1 spans the whole table; the others split it 8 / 20 / 16 / 18 / 38 per cent.</summary>
    private Text Cell(GameRuntime rt, GameObject parent, string name, int column, float y, string value, Rgba colour, int order)
    {
        float[] starts = [0f, 0.08f, 0.28f, 0.44f, 0.62f, 1f];
        float x0 = column < 0 ? 0f : starts[column], x1 = column < 0 ? 1f : starts[column + 1];
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(parent.Transform);
        Text text = o.AddComponent<Text>();
        text.Rect = new RectangleF(_area.X + x0 * _area.Width, y, (x1 - x0) * _area.Width, RowHeight);
        text.Value = value;
        text.FontSize = _fontSize;
        text.Color = colour;
        text.Alignment = column switch { 0 => TextAlignment.Left, -1 => TextAlignment.Center, _ => TextAlignment.Right };
        text.SortingOrder = order;
        return text;
    }
}
