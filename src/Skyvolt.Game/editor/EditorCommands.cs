using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Pilots;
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
    public Text? Status;

    /// <summary>Where the campaign's levels are read from (the scene's build list's folder).</summary>
    public string? LevelFolder;
    public GameObject? OpenPanel;

    private EditorSession _session = null!;
    private EditorTextField? _typing;
    private bool _discardArmed;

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
        // Anything done in between takes back a warning about unsaved changes.
        _discardArmed = false;
        Message = line;
        if (Status != null) Status.Value = line;
    }

    public void New()
    {
        if (!MayDiscard("NEW")) return;
        _session.Open(EditorSession.Blank(), null);
        Say("A new level: choose a template on the left, then click in the view to place it.");
    }

    /// <summary>Opens a campaign level as a copy: saving it makes a custom level, the shipped file stays as it is.</summary>
    public void OpenCampaign(int level)
    {
        if (!MayDiscard("a level")) return;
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

    /// <summary>Shows the OPEN panel, built afresh so it lists the levels saved since.</summary>
    public void ShowOpenPanel()
    {
        Focus(null);
        if (OpenPanel != null) Runtime.Destroy(OpenPanel);
        OpenPanel = EditorOpenPanel.Build(Runtime, this, LevelFolder);
        OpenPanel.SetActive(true);
    }

    public void CloseOpenPanel() => OpenPanel?.SetActive(false);

    public void Undo()
    {
        Focus(null);
        EditorDocument? doc = _session.Document;
        string? what = doc?.UndoLabel;
        Say(doc?.Undo() == true ? $"Undone: {what}." : "Nothing to undo.");
    }

    public void Redo()
    {
        Focus(null);
        EditorDocument? doc = _session.Document;
        string? what = doc?.RedoLabel;
        Say(doc?.Redo() == true ? $"Redone: {what}." : "Nothing to redo.");
    }

    public void Delete()
    {
        Focus(null);
        if (Selected() is not int i) { Say("Select an object first (click it in the view)."); return; }
        string label = EditorPalette.LabelOf(_session.Document![i].Template);
        _session.Document.Delete(i);
        _session.Selected = null;
        Say($"Deleted {label}. Ctrl+Z brings it back.");
    }

    public void Duplicate()
    {
        Focus(null);
        if (Selected() is not int i) { Say("Select an object first (click it in the view)."); return; }
        _session.Selected = _session.Document!.Duplicate(i, 2f * EditorView.GridStep * 2f, 0f);
        Say($"Duplicated {EditorPalette.LabelOf(_session.Document[i].Template)}; the copy is selected, drag it where it goes.");
    }

    public void Flip()
    {
        Focus(null);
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

    /// <summary>The move buttons: nudge the selection a grid step, or move the view a tenth of its width.</summary>
    public void Move(Vector2 way)
    {
        if (Selected() != null) Nudge(way * EditorView.GridStep);
        else _session.ViewCentre += way * (_session.Zoom * 0.35f);
    }

    /// <summary>The zoom buttons: out for positive notches, in for negative, about the view's centre.</summary>
    public void Zoom(float notches) =>
        _session.Zoom = Math.Clamp(_session.Zoom * MathF.Pow(EditorView.ZoomStep, notches), EditorView.MinZoom, EditorView.MaxZoom);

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

    /// <summary>
    /// Saves the level as a custom level in the data folder, under the name it was saved or
    /// opened as, or else under its own name made safe for a file (with "-2" and on when another
    /// level has that name already). The level menu's CUSTOM LEVELS list plays it.
    /// </summary>
    public void Save()
    {
        if (_session.Document is not EditorDocument doc) return;
        Focus(null);
        if (_session.Store(Runtime) is not CustomLevelStore store)
        {
            Say("Not saved: the game runs without a data folder.");
            return;
        }
        string name = _session.SaveName ?? FreeName(store, CustomLevelName.Sanitise(doc.Layout.Name));
        try
        {
            store.Save(name, doc.Layout);
        }
        catch (Exception e) when (e is CustomLevelException or LevelLayoutException)
        {
            Say("Not saved: " + e.Message);
            return;
        }
        _session.SaveName = name;
        doc.MarkSaved();
        _session.Recovery(Runtime)?.Clear();
        Say($"Saved as {CustomLevelStore.Label(name)}. Play it from CUSTOM LEVELS in the level menu.");
    }

    /// <summary>Carries on with a level kept unsaved when the editor last closed.</summary>
    public void Restore(LevelLayout kept)
    {
        _session.Open(kept, null).MarkUnsaved();
        Say("The unsaved level is back; SAVE keeps it as a custom level.");
    }

    /// <summary>Opens one of the player's own levels; saving writes it back under its name.</summary>
    public void OpenCustom(string name)
    {
        if (!MayDiscard("a level")) return;
        if (_session.Store(Runtime) is not CustomLevelStore store) return;
        try
        {
            _session.Open(store.Load(name).Layout, name);
        }
        catch (LevelLayoutException e)
        {
            Say(e.Message);
            return;
        }
        CloseOpenPanel();
        Say($"{CustomLevelStore.Label(name)} opened; SAVE writes it back.");
    }

    private static string FreeName(CustomLevelStore store, string name)
    {
        if (!store.Contains(name)) return name;
        for (int n = 2; ; n++)
        {
            string suffix = "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string candidate = (name.Length + suffix.Length > CustomLevelName.Limit ? name[..(CustomLevelName.Limit - suffix.Length)] : name) + suffix;
            if (!store.Contains(candidate)) return candidate;
        }
    }

    /// <summary>
    /// Lets the autopilot fly the level headless and says whether it wins. The flight runs beside
    /// the editor, in a runtime of its own on another thread, so the editor stays at hand meanwhile.
    /// </summary>
    public void Check()
    {
        if (_session.Document is not EditorDocument doc) return;
        Focus(null);
        if (_session.Check is { IsCompleted: false })
        {
            Say("CHECK: the autopilot is still flying the level…");
            return;
        }
        LevelLayout layout = doc.Layout;
        EditorRules rules = _session.Rules;
        _session.Check = Task.Run(() =>
        {
            FlightResult? flown = EditorCheck.Fly(layout, rules, out string? problem);
            return flown != null ? EditorCheck.Describe(flown) : "CHECK: the level cannot be flown: " + problem;
        });
        Say("CHECK: the autopilot is flying the level…");
    }

    /// <summary>The autopilot's flight under way, if any (tests wait for it).</summary>
    public Task? PendingCheck => _session.Check;

    protected override void Update()
    {
        if (_session.Check is not { IsCompleted: true } done) return;
        _session.Check = null;
        Say(done.IsCompletedSuccessfully ? done.Result : "CHECK could not fly the level: " + done.Exception?.GetBaseException().Message);
    }

    public void Menu() => Runtime.Scenes.LoadScene(GameScenes.MainMenu);

    private void Fly(Vector2? from)
    {
        if (_session.Document == null) return;
        Focus(null);
        _session.FlightFrom = from;
        _session.FlightOutcome = null;
        EditorFlight.Start(Runtime, _session);
    }

    // Unsaved changes are not thrown away by one click: the first says so, a second goes on.
    private bool MayDiscard(string what)
    {
        if (_session.Document?.Dirty != true || _discardArmed)
        {
            _discardArmed = false;
            return true;
        }
        Say($"The level has unsaved changes: SAVE first, or choose {what} again to leave them.");
        _discardArmed = true;
        return false;
    }

    private int? Selected() => _session.Selected is int i && _session.Document is { } d && i < d.Count ? i : null;
}
