using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The panel on the right: the selected object's position, facing, carried pickup and every
/// tuning value its template takes, or, with nothing selected, the level's own values. Each row
/// names the value, shows it in a field to type into, and under it the kind and range or, for a
/// refused value, the reason. The wheel over the panel scrolls a long list.
/// </summary>
public sealed class EditorSidePanel : Behaviour
{
    public const float Left = 1000f, Top = 52f, Width = 280f;

    // The rows end above the move buttons at the panel's foot.
    private const float Bottom = 618f;
    private const float RowsTop = Top + 56f, RowHeight = 48f;
    private const int Order = 60;

    public EditorCommands? Commands;

    private readonly List<GameObject> _rows = new();
    private EditorSession _session = null!;
    private Text? _title;
    private (int?, int, int, EditorDocument?) _shown = (null, -1, -1, null);
    private int _scroll;

    protected override void Start()
    {
        _session = EditorSession.Of(Runtime);
        _title = MenuWidgets.Text(Runtime, GameObject, "Editor Panel Title", new RectangleF(Left + 12, Top + 10, Width - 24, 34), "", 22, Palette.Accent, TextAlignment.Left, Order + 1);
    }

    protected override void Update()
    {
        EditorDocument? doc = _session.Document;
        if (doc == null) return;
        var mouse = Runtime.Input.GetPointer(Engine.Input.InputState.MouseId);
        if (mouse != null && mouse.Position.X >= Left && mouse.Position.Y >= Top && Runtime.Input.WheelTurn != 0f)
            _scroll = Math.Max(0, _scroll - Math.Sign(Runtime.Input.WheelTurn));
        int? selected = _session.Selected is int s && s < doc.Count ? s : null;
        if (_shown.Item1 != selected) _scroll = 0;
        var now = (selected, doc.Revision, _scroll, doc);
        if (now == _shown || Commands?.Typing == true) return;
        _shown = now;
        Rebuild(doc, selected);
    }

    private void Rebuild(EditorDocument doc, int? selected)
    {
        foreach (GameObject row in _rows) Runtime.Destroy(row);
        _rows.Clear();
        var rows = new List<Action<float>>();
        if (selected is int i)
        {
            LayoutObject o = doc[i];
            // A row's object may be gone by the time a typed value arrives (undone, deleted).
            Func<string, string?> Live(Func<string, string?> take) => t => i < doc.Count && doc[i].Template == o.Template ? take(t) : "that object is no longer in the level";
            _title!.Value = $"{EditorPalette.LabelOf(o.Template)}  ({o.Template})";
            rows.Add(y => Field(y, "x", "number, " + LayoutRanges.X(doc.Layout.GroundLength).Describe(), () => FieldText.Show(doc[i].X), Live(t => Position(doc, i, t, true))));
            rows.Add(y => Field(y, "y", EditorPalette.Find(o.Template)?.GroundY != null ? "stands on the ground" : "number, " + LayoutRanges.Y.Describe(), () => FieldText.Show(doc[i].Y), Live(t => Position(doc, i, t, false))));
            rows.Add(y => Field(y, "flip", "yes or no: faces left", () => doc[i].Flip ? "yes" : "no", Live(t => Flip(doc, i, t))));
            if (doc.Rules.Catalog.CanCarry(o.Template))
                rows.Add(y => Field(y, "carries", "drops: " + string.Join(" ", EditorDocument.Carriable), () => doc[i].Carries ?? "", Live(t => doc.SetCarries(i, t, out string? p) ? null : p)));
            foreach (TuningField f in doc.Rules.PanelFieldsOf(o.Template, doc.Layout.GroundLength))
            {
                TuningField field = f;
                rows.Add(y => Field(y, field.Name, EditorRules.Describe(field), () => ValueOf(doc[i], field),
                    Live(t => doc.SetField(i, field.Name, t, out string? p) ? null : p)));
            }
        }
        else
        {
            _title!.Value = "LEVEL";
            foreach (string key in LevelKeys.All)
            {
                string k = key;
                rows.Add(y => Field(y, k, EditorRules.DescribeLevel(k), () => doc.LevelValue(k), t => doc.SetLevelValue(k, t, out string? p) ? null : p));
            }
        }
        int visible = (int)((Bottom - RowsTop) / RowHeight);
        _scroll = Math.Min(_scroll, Math.Max(0, rows.Count - visible));
        for (int r = _scroll; r < rows.Count && r - _scroll < visible; r++) rows[r](RowsTop + (r - _scroll) * RowHeight);
        if (rows.Count > visible)
        {
            GameObject more = MenuWidgets.Child(Runtime, GameObject, "Editor Panel More");
            _rows.Add(more);
            MenuWidgets.Text(Runtime, more, "Editor Panel More Text", new RectangleF(Left + 12, Top + 36, Width - 24, 18),
                $"{_scroll + 1}–{Math.Min(rows.Count, _scroll + visible)} of {rows.Count}: the wheel scrolls", 13, Palette.TextDim, TextAlignment.Left, Order + 1);
        }
    }

    // The level's own values read as words; a template's values keep the names the level file uses.
    private static string Label(string key) => key switch
    {
        LevelKeys.GroundLength => "length",
        LevelKeys.Fuel => "fuel (s)",
        LevelKeys.Time => "time (s)",
        _ => key,
    };

    private static string ValueOf(LayoutObject o, TuningField field)
    {
        foreach (var f in o.Fields)
        {
            if (f.Key == field.Name) return FieldText.Show(f.Value);
        }
        return field.Kind == LayoutValueKind.YesNo ? (field.Default == "true" ? "yes" : "no") : field.Default;
    }

    private static string? Position(EditorDocument doc, int i, string text, bool x)
    {
        if (!FieldText.TryParse(LayoutValueKind.Number, [], text, out var value, out string? problem)) return problem;
        LayoutObject o = doc[i];
        float nx = x ? value.GetSingle() : o.X, ny = x ? o.Y : value.GetSingle();
        if (EditorRules.CheckPlace(nx, ny, doc.Layout.GroundLength) is string refused) return refused;
        doc.Move(i, nx, ny);
        return null;
    }

    private static string? Flip(EditorDocument doc, int i, string text)
    {
        if (!FieldText.TryParse(LayoutValueKind.YesNo, [], text, out var value, out string? problem)) return problem;
        doc.SetFlip(i, value.GetBoolean());
        return null;
    }

    private void Field(float y, string name, string hint, Func<string> read, Func<string, string?> take)
    {
        // Between a change and the panel's rebuild in the same frame a row may outlive its object.
        // Read once: the row is built again whenever the level changes, and a row may outlive its
        // object between a change and that rebuild.
        string value = read();
        Func<string> safe = () => value;
        GameObject row = MenuWidgets.Child(Runtime, GameObject, "Editor Row " + name);
        _rows.Add(row);
        MenuWidgets.Text(Runtime, row, "Editor Row Name", new RectangleF(Left + 12, y + 5, 100, 22), Label(name), 15, Palette.Text, TextAlignment.Left, Order + 1);
        Button face = MenuWidgets.Button(Runtime, row, "Editor Row Field " + name, new RectangleF(Left + 112, y, Width - 124, 28), "", null, () => { }, Order + 1);
        Text shown = MenuWidgets.Text(Runtime, row, "Editor Row Value", new RectangleF(Left + 118, y + 3, Width - 136, 24), "", 16, Palette.Text, TextAlignment.Left, Order + 2);
        shown.Shadow = false;
        Text problem = MenuWidgets.Text(Runtime, row, "Editor Row Hint", new RectangleF(Left + 12, y + 29, Width - 24, 16), hint, 12, Palette.TextDim, TextAlignment.Left, Order + 1);
        problem.Shadow = false;
        row.AddComponent(new EditorTextField { Face = face, Shown = shown, Problem = problem, Hint = hint, Read = safe, Take = take, Commands = Commands });
    }
}
