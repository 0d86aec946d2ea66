using System.Text;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// A recording that starts in a custom level keeps the level's file text and content hash with
/// it, so its replay builds the layout it was recorded on even after the level was edited or
/// removed, and says so when the kept level is no longer that one.
/// </summary>
public static class CustomReplayNotes
{
    public const string JsonNote = "customLevel";
    public const string NameNote = "customLevelName";
    public const string HashNote = "customLevelHash";

    /// <summary>Hooks the notes into the runtime's recordings; the build list calls it once.</summary>
    public static void Attach(GameRuntime runtime)
    {
        ReplayHub hub = runtime.Recorder;
        hub.CapturingNotes += notes =>
        {
            CustomLevel? level = CustomLevels.Of(runtime).Playing;
            // Only a recording that starts in the level itself: a session that chooses one from the
            // list meets it there and is checked by its hash.
            // (The scene being loaded is the active one by now.)
            if (level == null || !CustomPlay.IsPlaying(runtime)) return;
            notes[JsonNote] = level.Json;
            notes[NameNote] = level.Name;
            notes[HashNote] = level.ContentHash;
        };
        hub.RestoringNotes += notes => Restore(runtime, notes);
    }

    private static void Restore(GameRuntime runtime, IReadOnlyDictionary<string, string> notes)
    {
        if (!notes.TryGetValue(JsonNote, out string? json)) return;
        string name = notes.TryGetValue(NameNote, out string? n) ? n : CustomLevelName.Fallback;
        string hash = notes.TryGetValue(HashNote, out string? h) ? h : LevelFiles.ContentHash(Encoding.UTF8.GetBytes(json));
        CustomLevels custom = CustomLevels.Of(runtime);
        LevelLayout layout;
        try
        {
            layout = LevelLayoutReader.Read(CustomLevelStore.Label(name), json);
            custom.Catalog.Check(layout);
        }
        catch (LevelLayoutException e)
        {
            throw new ReplayFormatException($"the custom level kept in the replay cannot be played ({e.Message}).", e);
        }
        custom.Playing = new CustomLevel(name, layout, json, hash);
        if (Difference(custom.Store, name, hash) is string change)
            runtime.Warnings.Add($"The custom level \"{name}\" {change} since this replay was recorded; the replay plays the level as it was then.");
    }

    // How the player's own copy of the level differs from the recorded one; null when it is the same.
    private static string? Difference(CustomLevelStore? store, string name, string hash)
    {
        if (store == null || CustomLevelName.Problem(name) != null) return null;
        if (!store.Contains(name)) return "is no longer among your custom levels";
        try
        {
            return store.Load(name).ContentHash == hash ? null : "was changed";
        }
        catch (LevelLayoutException)
        {
            return "can no longer be read";
        }
    }
}
