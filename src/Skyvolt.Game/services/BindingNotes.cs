using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Services;

/// <summary>
/// Carries the player's bindings and stick options in each recording, so a replay presses the
/// same arrows with the same keys, buttons and sticks on any machine. They are put back only into
/// preferences kept in memory: playing a replay never rewrites a player's own preferences.
/// </summary>
public static class BindingNotes
{
    private const string KeyPrefix = "bind.key.";
    private const string PadPrefix = "bind.pad.";
    private const string StickPrefix = "bind.stick.";
    private const string InvertNote = "bind.invertY";
    private const string DeadZoneNote = "bind.deadZone";

    /// <summary>Sets the runtime up; the build list calls it once.</summary>
    public static void Attach(GameRuntime runtime)
    {
        BindingCheck.Once(runtime);
        ReplayHub hub = runtime.Recorder;
        hub.CapturingNotes += notes => Capture(runtime.Preferences, notes);
        hub.RestoringNotes += notes =>
        {
            if (runtime.Preferences.FilePath == null) Restore(runtime.Preferences, notes);
        };
    }

    public static void Capture(Preferences prefs, IDictionary<string, string> notes)
    {
        foreach ((string action, string name) in prefs.KeyBindings) notes[KeyPrefix + action] = name;
        foreach ((string action, string name) in prefs.PadBindings) notes[PadPrefix + action] = name;
        foreach ((string action, string name) in prefs.StickBindings) notes[StickPrefix + action] = name;
        notes[InvertNote] = prefs.InvertStickY ? "1" : "0";
        notes[DeadZoneNote] = prefs.StickDeadZone.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts the recorded bindings in place of the current ones. A recording from before bindings
    /// were noted has none and plays with the defaults, as it did.
    /// </summary>
    public static void Restore(Preferences prefs, IReadOnlyDictionary<string, string> notes)
    {
        prefs.ResetBindings();
        foreach ((string note, string value) in notes)
        {
            if (note == KeyPrefix || note == PadPrefix || note == StickPrefix) continue;
            if (note.StartsWith(KeyPrefix, StringComparison.Ordinal)) prefs.SetKeyBinding(note[KeyPrefix.Length..], value);
            else if (note.StartsWith(PadPrefix, StringComparison.Ordinal)) prefs.SetPadBinding(note[PadPrefix.Length..], value);
            else if (note.StartsWith(StickPrefix, StringComparison.Ordinal)) prefs.SetStickBinding(note[StickPrefix.Length..], value);
        }
        prefs.InvertStickY = notes.GetValueOrDefault(InvertNote) == "1";
        if (notes.TryGetValue(DeadZoneNote, out string? zone)
            && float.TryParse(zone, NumberStyles.Float, CultureInfo.InvariantCulture, out float z)) prefs.StickDeadZone = z;
    }
}
