using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The status line and the warnings: over a button the line says what it does, over the view
/// what a click or drag there does and where the pointer is, elsewhere what the editor did last.
/// The warnings are worked out again whenever the level changes.
/// </summary>
public sealed class EditorStatus : Behaviour
{
    public EditorCommands? Commands;
    public EditorView? View;
    public Text? Warnings;

    private int _warnedRevision = -1;
    private EditorDocument? _warnedDocument;
    private (Control?, (int, int)?, string?, string?, string) _shown;

    protected override void Update()
    {
        if (Commands?.Status is not Text status) return;
        EditorSession session = Commands.Session;
        if (session.Document is EditorDocument doc && (doc.Revision != _warnedRevision || doc != _warnedDocument) && Warnings != null)
        {
            _warnedDocument = doc;
            // Not at the first look: a level just opened has nothing unsaved to keep.
            if (_warnedRevision >= 0 || doc.Dirty) KeepOrForget(session, doc);
            _warnedRevision = doc.Revision;
            Warnings.Value = string.Join("\n", LevelWarnings.Of(doc.Layout, doc.Rules));
        }
        // The line is written again only when what it says changes, so the editor at rest makes no garbage.
        var now = (Runtime.Ui.Hovered, Cell(View?.PointerWorld), session.Placing, View?.HoveredTemplate, Commands.Message);
        if (now == _shown) return;
        _shown = now;
        status.Value = Hover(session) ?? Commands.Message;
    }

    // The pointer's place as the line shows it, to a tenth of a unit.
    private static (int, int)? Cell(System.Numerics.Vector2? at) =>
        at is System.Numerics.Vector2 p ? ((int)MathF.Round(p.X * 10f), (int)MathF.Round(p.Y * 10f)) : null;

    private void KeepOrForget(EditorSession session, EditorDocument doc)
    {
        if (session.Recovery(Runtime) is not EditorRecovery recovery) return;
        if (doc.Dirty) recovery.Keep(doc.Layout);
        else recovery.Clear();
    }

    private string? Hover(EditorSession session)
    {
        if (Runtime.Ui.Hovered?.GameObject.GetComponent<EditorHint>() is EditorHint hint) return hint.Line;
        if (View?.PointerWorld is not System.Numerics.Vector2 at) return null;
        string where = $"x {at.X.ToString("0.0", CultureInfo.InvariantCulture)}  y {at.Y.ToString("0.0", CultureInfo.InvariantCulture)}   ";
        if (View.HoveredTemplate is string template && session.Placing == null)
            return where + $"{EditorPalette.LabelOf(template)}: click to select, drag to move; Delete removes, Ctrl+D copies.";
        // Over empty ground the line keeps what the editor said last (a CHECK's result, a save).
        return where + Commands!.Message;
    }
}
