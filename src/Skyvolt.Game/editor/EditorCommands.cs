using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// Everything the editor's buttons and keys do, in one place, so that a button and its key do
/// the same: new, open, save, undo, redo, duplicate, delete, flip, the grid, the autopilot check,
/// the test flights and the way back to the menu. Each says on the status line what it did.
/// </summary>
public sealed class EditorCommands : Behaviour
{
    public const string FlightScene = "EditorFlight";

    public Text? Status;

    /// <summary>Where the campaign's levels are read from (the scene's build list's folder).</summary>
    public string? LevelFolder;
    public GameObject? OpenPanel;

    private EditorSession _session = null!;
    private EditorTextField? _typing;

    /// <summary>Whether a text field has the keys, so the editor's own keys stay quiet.</summary>
    public bool Typing => _typing != null && _typing.GameObject.IsLive && _typing.Editing;

    public EditorSession Session => _session;

    protected override void Awake() => _session = EditorSession.Of(Runtime);

    public void Focus(EditorTextField? field)
    {
        if (_typing != null && _typing != field && _typing.GameObject.IsLive) _typing.Commit();
        _typing = field;
    }

    /// <summary>The last thing the editor did or wants, for the status line.</summary>
    public string Message { get; private set; } = "";

    public void Say(string line)
    {
        Message = line;
        if (Status != null) Status.Value = line;
    }

    public void New()
    {
        _session.Open(EditorSession.Blank(), null);
        Say("A new level: choose a template on the left, then click in the view to place it.");
    }

    /// <summary>Opens a campaign level as a copy: saving it makes a custom level, the shipped file stays as it is.</summary>
    public void OpenCampaign(int level)
    {
        LevelLayout layout;
        try
        {
            layout = LevelFiles.Load(LevelFolder, level);
        }
        catch (LevelLayoutException e)
        {
            Say(e.Message);
            return;
        }
        _session.Open(layout, null);
        CloseOpenPanel();
        Say($"Level {level} opened as a copy; SAVE keeps it as a custom level.");
    }

    public void ShowOpenPanel() => OpenPanel?.SetActive(true);

    public void CloseOpenPanel() => OpenPanel?.SetActive(false);

    public void Undo()
    {
        EditorDocument? doc = _session.Document;
        string? what = doc?.UndoLabel;
        Say(doc?.Undo() == true ? $"Undone: {what}." : "Nothing to undo.");
    }

    public void Redo()
    {
        EditorDocument? doc = _session.Document;
        string? what = doc?.RedoLabel;
        Say(doc?.Redo() == true ? $"Redone: {what}." : "Nothing to redo.");
    }

    public void Delete()
    {
        if (Selected() is not int i) { Say("Select an object first (click it in the view)."); return; }
        string label = EditorPalette.LabelOf(_session.Document![i].Template);
        _session.Document.Delete(i);
        _session.Selected = null;
        Say($"Deleted {label}. Ctrl+Z brings it back.");
    }

    public void Duplicate()
    {
        if (Selected() is not int i) { Say("Select an object first (click it in the view)."); return; }
        _session.Selected = _session.Document!.Duplicate(i, 2f * EditorView.GridStep * 2f, 0f);
        Say($"Duplicated {EditorPalette.LabelOf(_session.Document[i].Template)}; the copy is selected, drag it where it goes.");
    }

    public void Flip()
    {
        if (Selected() is not int i) { Say("Select an object first (click it in the view)."); return; }
        _session.Document!.SetFlip(i, !_session.Document[i].Flip);
        Say(_session.Document[i].Flip ? "Flipped: it faces left." : "Flipped: it faces right.");
    }

    public void Nudge(Vector2 by)
    {
        if (Selected() is not int i) return;
        LayoutObject o = _session.Document![i];
        _session.Document.Move(i, MathF.Round(o.X + by.X, 3), MathF.Round(o.Y + by.Y, 3));
    }

    public void ToggleGrid()
    {
        _session.Grid = !_session.Grid;
        Say(_session.Grid ? "Grid on: places snap to half units (hold Shift to place freely)." : "Grid off: places are free.");
    }

    public void Choose(string template)
    {
        _session.Placing = _session.Placing == template ? null : template;
        Say(_session.Placing == null ? "Placing stopped." : $"Click in the view to place a {EditorPalette.LabelOf(template)}; Esc stops.");
    }

    public void Escape()
    {
        if (OpenPanel?.ActiveSelf == true) { CloseOpenPanel(); return; }
        if (_session.Placing != null) { _session.Placing = null; Say("Placing stopped."); return; }
        if (_session.Selected != null) { _session.Selected = null; Say("Nothing selected: the side panel shows the level's own values."); }
    }

    /// <summary>Flies the level from its start, as in play.</summary>
    public void TestFlight() => Fly(null);

    /// <summary>Flies the level from where the view looks, on the ground there.</summary>
    public void TestFromHere() => Fly(new Vector2(_session.ViewCentre.X, CockpitFurniture.StartPosition.Y));

    public void Save()
    {
        Say("Saving is not ready yet.");
    }

    /// <summary>Lets the autopilot fly the level headless and says whether it wins.</summary>
    public void Check()
    {
        if (_session.Document == null) return;
        Focus(null);
        Say(EditorCheck.Describe(EditorCheck.Fly(_session.Document.Layout)));
    }

    public void Menu() => Runtime.Scenes.LoadScene(GameScenes.MainMenu);

    private void Fly(Vector2? from)
    {
        if (_session.Document == null) return;
        Focus(null);
        _session.FlightFrom = from;
        _session.FlightOutcome = null;
        Runtime.Scenes.LoadScene(FlightScene);
    }

    private int? Selected() => _session.Selected is int i && _session.Document is { } d && i < d.Count ? i : null;
}
