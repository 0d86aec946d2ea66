using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;

namespace Skyvolt.Engine.Replays;

/// <summary>
/// Follows the preferences that change the simulation. A change made inside a frame is the game's
/// own (a menu the replay clicks again) and is not recorded; one made between frames (the host, a
/// tool) is, as an input event before the next frame, so a replay sets it at the same moment.
/// </summary>
internal sealed class PreferenceTrack
{
    private static readonly TrackedPreference[] s_all = Enum.GetValues<TrackedPreference>();

    private readonly Preferences _prefs;
    private readonly float[] _known = new float[s_all.Length];

    public PreferenceTrack(Preferences prefs)
    {
        _prefs = prefs;
        for (int i = 0; i < s_all.Length; i++) _known[i] = Read(s_all[i]);
    }

    /// <summary>The current value of each, as events that set it.</summary>
    public void Describe(List<InputEvent> into)
    {
        foreach (TrackedPreference p in s_all) into.Add(new InputEvent(InputEventKind.Preference, (int)p, Read(p)));
    }

    /// <summary>Calls <paramref name="changed"/> for each value that differs from the last seen, and remembers it.</summary>
    public void Compare(Action<InputEvent>? changed)
    {
        for (int i = 0; i < s_all.Length; i++)
        {
            float now = Read(s_all[i]);
            if (now.Equals(_known[i])) continue;
            _known[i] = now;
            changed?.Invoke(new InputEvent(InputEventKind.Preference, (int)s_all[i], now));
        }
    }

    /// <summary>Sets a recorded value; unknown preferences (a later build's) are skipped.</summary>
    public static void Apply(Preferences prefs, InputEvent e)
    {
        switch ((TrackedPreference)e.Code)
        {
            case TrackedPreference.TextScale: prefs.TextScale = e.X; break;
            case TrackedPreference.PadDisplay: prefs.PadDisplay = (PadDisplay)(byte)e.X; break;
            case TrackedPreference.PauseOnFocusLoss: prefs.PauseOnFocusLoss = e.X != 0; break;
            case TrackedPreference.ScreenShake: prefs.ScreenShake = e.X != 0; break;
            case TrackedPreference.Flashes: prefs.Flashes = e.X != 0; break;
            case TrackedPreference.ColourBlindMarking: prefs.ColourBlindMarking = e.X != 0; break;
        }
    }

    private float Read(TrackedPreference p) => p switch
    {
        TrackedPreference.TextScale => _prefs.TextScale,
        TrackedPreference.PadDisplay => (float)_prefs.PadDisplay,
        TrackedPreference.PauseOnFocusLoss => _prefs.PauseOnFocusLoss ? 1 : 0,
        TrackedPreference.ScreenShake => _prefs.ScreenShake ? 1 : 0,
        TrackedPreference.Flashes => _prefs.Flashes ? 1 : 0,
        TrackedPreference.ColourBlindMarking => _prefs.ColourBlindMarking ? 1 : 0,
        _ => 0,
    };
}
