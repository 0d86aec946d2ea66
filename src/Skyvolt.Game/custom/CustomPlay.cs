using System.Text;
using Skyvolt.Engine;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// Plays a custom level: the same play scene a campaign level gets (<see cref="LevelScene.Dress"/>
/// on the common furniture), built from the layout held on the runtime. Its records are kept
/// under the level's content hash, it unlocks no campaign level, and its end (NEXT, MENU) leads
/// back to where it was started from.
/// </summary>
public static class CustomPlay
{
    /// <summary>The play scene of custom levels in the build list.</summary>
    public const string SceneName = "CustomLevel";

    // Each custom level is its own entry in a recording's level hashes, by name.
    private const string ContentPrefix = "custom:";

    /// <summary>
    /// Plays <paramref name="level"/> now; when it ends (won, lost or left) the player goes to
    /// <paramref name="returnTo"/>.
    /// </summary>
    public static void Start(GameRuntime rt, CustomLevel level, string returnTo = CustomLevelsScene.SceneName)
    {
        CustomLevels custom = CustomLevels.Of(rt);
        custom.Playing = level;
        custom.ReturnTo = returnTo;
        rt.Scenes.LoadScene(SceneName);
    }

    /// <summary>
    /// Plays a layout made in code (the editor's test flight): it is written as a level file would
    /// be, so it has its content hash and plays exactly as the saved file will.
    /// </summary>
    public static void Start(GameRuntime rt, LevelLayout layout, string label, string returnTo)
    {
        string json = LevelLayoutWriter.Write(layout);
        Start(rt, new CustomLevel(label, layout, json, LevelFiles.ContentHash(Encoding.UTF8.GetBytes(json))), returnTo);
    }

    /// <summary>The level flown when the scene is opened with none chosen (by name from the command line).</summary>
    public const string FreeFlightName = "Free Flight";

    // An open stretch with a few cans and the flag at its end: something to fly rather than an
    // empty page, with the hint saying where the levels are.
    private const string FreeFlightJson = """
        { "name": "Free Flight", "hint": "No custom level was chosen: a free flight. Pick your levels in CUSTOM LEVELS.",
          "fuel": 120, "time": 120, "groundLength": 300, "sky": "day",
          "objects": [ { "template": "fuel", "x": 60, "y": 0 }, { "template": "timer", "x": 120, "y": 0 },
                       { "template": "fuel", "x": 180, "y": 0 }, { "template": "finish", "x": 280, "y": -3.3 } ] }
        """;

    /// <summary>The free flight, as a custom level of its own.</summary>
    public static CustomLevel FreeFlight()
    {
        LevelLayout layout = LevelLayoutReader.Read(CustomLevelStore.Label(FreeFlightName), FreeFlightJson);
        return new CustomLevel(FreeFlightName, layout, FreeFlightJson, LevelFiles.ContentHash(Encoding.UTF8.GetBytes(FreeFlightJson)));
    }

    // Under the minimap a campaign level shows its number; a custom level has none, so its name.
    private static void ShowName(GameRuntime rt, string name)
    {
        if (rt.World.Find("Level Label")?.GetComponent<Engine.UI.Text>() is Engine.UI.Text caption) caption.Value = "CUSTOM";
        // The mission-end panel must not promise a carried score or a new level.
        if (ViewFurniture.FindAny(rt, ViewFurniture.PanelName) is GameObject panel)
        {
            foreach (Transform child in panel.Transform.Children)
            {
                if (child.GameObject.GetComponent<Engine.UI.Text>() is { Value: MissionEndPanel.KeptNote } line) line.Value = MissionEndPanel.CustomKeptNote;
            }
        }
        if (rt.World.Find("Level Number") is not GameObject number) return;
        if (number.GetComponent<Flow.levelnumber>() is Flow.levelnumber counter) counter.Enabled = false;
        if (number.GetComponent<Engine.UI.Text>() is Engine.UI.Text text)
        {
            text.Rect = text.Rect with { Width = 400 };
            text.Value = name;
        }
    }

    /// <summary>True while the custom play scene is the active one.</summary>
    public static bool IsPlaying(GameRuntime rt) => rt.Scenes.ActiveSceneName == SceneName;

    /// <summary>Goes back to where the level was started from.</summary>
    public static void Leave(GameRuntime rt) => rt.Scenes.LoadScene(CustomLevels.Of(rt).ReturnTo);

    /// <summary>The scene builder: the held level (the free flight when none is) on the play furniture.</summary>
    public static void Build(GameRuntime rt)
    {
        CustomLevels custom = CustomLevels.Of(rt);
        CustomLevel level = custom.Playing ??= FreeFlight();
        RunRecording.Of(rt).RecordsKey = level.RecordsKey;
        // Before anything is built: a replay recorded on another layout of this level stops here.
        rt.Recorder.NoteLevelContent(ContentPrefix + level.Name, level.ContentHash);
        try
        {
            PlayScene.Build(rt, r => LevelScene.Dress(r, level.Layout), ActMusic.ClipName(level.Layout.Act));
            ShowName(rt, level.Name);
        }
        catch (LevelLayoutException e)
        {
            LayoutFailure.Abandon(rt, e);
        }
    }
}
