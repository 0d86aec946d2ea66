namespace Skyvolt.Engine.Services;

/// <summary>
/// The shape of <c>preferences.json</c>. Every member is optional, so a file written by an older
/// build (or edited by hand) keeps whatever it has and takes the defaults for the rest.
/// </summary>
internal sealed class PreferencesDocument
{
    public int Version { get; set; } = 1;
    public Dictionary<string, string>? Keys { get; set; }
    public Dictionary<string, string>? Gamepad { get; set; }
    public Dictionary<string, string>? Sticks { get; set; }
    public bool? InvertStickY { get; set; }
    public float? StickDeadZone { get; set; }
    public float? MusicVolume { get; set; }
    public float? EffectsVolume { get; set; }
    public bool? SoundSwitchedOff { get; set; }
    public float? ChosenVolume { get; set; }
    public bool? ScreenShake { get; set; }
    public bool? Flashes { get; set; }
    public float? TextScale { get; set; }
    public bool? ColourBlindMarking { get; set; }
    public bool? PauseOnFocusLoss { get; set; }
    public int? FrameCap { get; set; }
    public bool? VSync { get; set; }
    public int? WindowX { get; set; }
    public int? WindowY { get; set; }
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }
    public bool? FullScreen { get; set; }
    public bool? AdsEnabled { get; set; }
    public string? PadDisplay { get; set; }
    public string? Difficulty { get; set; }
}
