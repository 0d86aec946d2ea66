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

    /// <summary>True while the custom play scene is the active one.</summary>
    public static bool IsPlaying(GameRuntime rt) => rt.Scenes.ActiveSceneName == SceneName;

    /// <summary>Goes back to where the level was started from.</summary>
    public static void Leave(GameRuntime rt) => rt.Scenes.LoadScene(CustomLevels.Of(rt).ReturnTo);

    /// <summary>The scene builder: the held level on the play furniture, or the way back when none is held.</summary>
    public static void Build(GameRuntime rt)
    {
        CustomLevel? level = CustomLevels.Of(rt).Playing;
        if (level == null)
        {
            LayoutFailure.Tell(rt, new LevelLayoutException(SceneName, "no custom level was chosen"));
            rt.CreateObject("Back To List").AddComponent<ReturnToCustomList>();
            return;
        }
        RunRecording.Of(rt).RecordsKey = level.RecordsKey;
        // Before anything is built: a replay recorded on another layout of this level stops here.
        rt.Recorder.NoteLevelContent(ContentPrefix + level.Name, level.ContentHash);
        try
        {
            PlayScene.Build(rt, r => LevelScene.Dress(r, level.Layout), ActMusic.ClipName(level.Layout.Act));
        }
        catch (LevelLayoutException e)
        {
            LayoutFailure.Abandon(rt, e);
        }
    }
}
