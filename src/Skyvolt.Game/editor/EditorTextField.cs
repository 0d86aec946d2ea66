using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Editor;

/// <summary>
/// A value typed with the keyboard: a click on the field starts editing (the text gets a
/// cursor), typed characters go in, Backspace takes the last out, Enter or a click elsewhere
/// takes the value, Esc puts the old one back. A value the level refuses stays in the field with
/// the reason beside it, until it is mended or given up with Esc.
/// </summary>
public sealed class EditorTextField : Behaviour
{
    // Longer than any value a level holds, the hint included; the level checks limit texts further.
    private const int MaxLength = 240;

    // What the field's width holds at its font size; a longer value shows its start (its end while typed).
    private const int ShownChars = 17;

    public Button? Face;
    public Text? Shown;
    public Text? Problem;
    public string Hint = "";
    public Func<string> Read = () => "";

    /// <summary>Takes a typed value; gives the reason when it is refused, null when it is taken.</summary>
    public Func<string, string?> Take = _ => null;

    public EditorCommands? Commands;

    private string _buffer = "";
    private string? _shownSource;
    private bool _shownEditing;
    private bool _shownRefused;
    private bool _refused;

    public bool Editing { get; private set; }

    protected override void Start()
    {
        Face?.onClick.AddListener(Begin);
        Show();
    }

    public void Begin()
    {
        if (Editing) return;
        Commands?.Focus(this);
        Editing = true;
        _buffer = Read();
        Show();
    }

    /// <summary>Takes what is typed; a refused value keeps the field open with its reason.</summary>
    public void Commit()
    {
        if (!Editing) return;
        string? problem = Take(_buffer);
        _refused = problem != null;
        if (Problem != null)
        {
            Problem.Value = problem ?? Hint;
            Problem.Color = problem != null ? Palette.Warning : Palette.TextDim;
        }
        if (problem != null)
        {
            Commands?.Say($"Refused: {problem}. Mend the value, or Esc to keep the old one.");
            Show();
            return;
        }
        Editing = false;
        Show();
    }

    public void Cancel()
    {
        Editing = false;
        _refused = false;
        if (Problem != null)
        {
            Problem.Value = Hint;
            Problem.Color = Palette.TextDim;
        }
        Show();
    }

    protected override void Update()
    {
        if (!Editing)
        {
            Show();
            return;
        }
        InputState input = Runtime.Input;
        string typed = input.Typed;
        if (typed.Length > 0) _buffer = (_buffer + typed).Length > MaxLength ? (_buffer + typed)[..MaxLength] : _buffer + typed;
        if (input.GetKeyDown(Key.Backspace) && _buffer.Length > 0) _buffer = _buffer[..^1];
        if (input.GetKeyDown(Key.Enter)) Commit();
        else if (input.GetKeyDown(Key.Escape)) Cancel();
        else if (input.GetKeyDown(Key.Tab)) Commit();
        Show();
    }

    private void Show()
    {
        if (Shown == null) return;
        // Made again only when what it shows changed: a panel of fields makes no garbage at rest.
        string source = Editing ? _buffer : Read();
        if (ReferenceEquals(source, _shownSource) && Editing == _shownEditing && _refused == _shownRefused) return;
        _shownSource = source;
        _shownEditing = Editing;
        _shownRefused = _refused;
        string text = Editing ? _buffer + "|" : source;
        Shown.Value = text.Length <= ShownChars ? text
            : Editing ? "…" + text[^(ShownChars - 1)..]
            : text[..(ShownChars - 1)] + "…";
        Shown.Color = _refused && Editing ? Palette.Warning : Palette.Text;
        if (Face != null) Face.NormalColor = Editing ? Palette.PanelEdge : Palette.ButtonFace;
    }
}
