using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Custom;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// What the editor keeps while its scene is away (a test flight): the level being edited with
/// its undo history, the selection, where the view looked and how near, the grid, the template
/// chosen to place, and how the last flight ended. One per runtime.
/// </summary>
public sealed class EditorSession
{
    /// <summary>The view's half-height when a level opens: the play view's.</summary>
    public const float DefaultZoom = ViewFurniture.MainSize;

    private EditorRules? _rules;
    private GameRuntime? _runtime;
    private EditorRecovery? _recovery;

    public static EditorSession Of(GameRuntime rt)
    {
        EditorSession self = rt.Statics.Get<EditorSession>();
        self._runtime ??= rt;
        return self;
    }

    /// <summary>The player's levels in the data folder, the custom levels' own; null when the game runs without one.</summary>
    public CustomLevelStore? Store(GameRuntime rt) => CustomLevels.Of(rt).Store;

    /// <summary>The unsaved level's copy in the data folder; null when the game runs without one.</summary>
    public EditorRecovery? Recovery(GameRuntime rt) =>
        rt.Options.DataDirectory is string dir ? _recovery ??= new EditorRecovery(dir) : null;

    /// <summary>The templates' fields, ranges and pictures, read the first time they are wanted.</summary>
    public EditorRules Rules => _rules ??= new EditorRules(
        _runtime != null ? CustomLevels.Of(_runtime).Catalog : TemplateCatalog.Build(), TemplateLooks.Read());

    public EditorDocument? Document { get; private set; }

    /// <summary>The custom level's name the document saves under; null until it is first saved.</summary>
    public string? SaveName { get; set; }

    /// <summary>The index of the selected object, or null.</summary>
    public int? Selected { get; set; }

    /// <summary>The template a click in the view places, or null.</summary>
    public string? Placing { get; set; }

    public Vector2 ViewCentre { get; set; }
    public float Zoom { get; set; } = DefaultZoom;
    public bool Grid { get; set; } = true;

    /// <summary>A line about the last test flight ("WON IN 84 s"), shown when the editor comes back.</summary>
    public string? FlightOutcome { get; set; }

    /// <summary>Where the test flight starts; null for the level's own start.</summary>
    public Vector2? FlightFrom { get; set; }

    /// <summary>
    /// The autopilot's CHECK flight under way, with its line for the status; one at a time per
    /// runtime, and its result waits here while a test flight has the screen.
    /// </summary>
    public Task<string>? Check { get; set; }

    /// <summary>True from TEST FLIGHT until the editor is back.</summary>
    public bool Flying { get; set; }

    /// <summary>Whether the flight's scene loads are watched already (once per runtime).</summary>
    internal bool Watching { get; set; }

    /// <summary>Starts editing <paramref name="layout"/>, forgetting the previous level, its history and its view.</summary>
    public EditorDocument Open(LevelLayout layout, string? saveName)
    {
        Document = new EditorDocument(layout, Rules);
        SaveName = saveName;
        Selected = null;
        Placing = null;
        FlightOutcome = null;
        ViewCentre = new Vector2(ViewFurniture.StartX + 6f, 0f);
        Zoom = DefaultZoom;
        return Document;
    }

    /// <summary>An empty level: a finish at the far end of a short ground, budgets that leave room.</summary>
    public static LevelLayout Blank() => new("custom", "NEW LEVEL", "", 90f, 90f, 150f, SkyTime.Day,
        [new LayoutObject(0, "finish", 140f, LevelGround.Surface, 0f, false, [])]);
}
