namespace Skyvolt.Game.Core;

/// <summary>
/// The names of the objects that the game looks up by name (or that the pad tells apart by name),
/// with their exact texts. A name without blanks is its own constant; a name with blanks gets the
/// name of its role. docs/glossary.md says what each object is.
/// </summary>
public static class ObjectNames
{
    // Sound channels: one object per channel, found by the classes that play on it.
    public const string SoundManager = "SoundManager";
    public const string SoundManager2 = "SoundManager2";
    public const string SoundManager3 = "SoundManager3";
    public const string SoundManager4 = "SoundManager4";
    public const string SoundManager5 = "SoundManager5";
    public const string SoundManager6 = "SoundManager6";
    public const string SoundManager7 = "SoundManager7";
    public const string SoundManager8 = "SoundManager8";
    public const string SoundManagerCrash = "SoundManagerCrash";
    public const string SoundManagerSetting = "SoundManagerSetting";
    public const string SoundManagerSetting2 = "SoundManagerSetting2";
    public const string SoundManagerSetting3 = "SoundManagerSetting3";
    public const string SoundManagerSetting4 = "SoundManagerSetting4";
    public const string MusicGround = "MusicGround";
    public const string MusicGroundMainMenu = "MusicGroundMainMenu";
    public const string trunggianVolume = "trunggianVolume";

    // The level's controller and its gauges. Two objects: the names differ by one blank.
    public const string GamePlayControler = "GamePlayControler";

    /// <summary>The object holding the fuel and time gauges (and the bomb buttons' manager).</summary>
    public const string Gauges = "GamePlay Controler";

    public const string FuelSlider = "Fuel Slider";
    public const string TimerSlider = "Timer Slider";
    public const string HighDomestic = "HighDomestic";

    // The on-screen pad; Joystick tells its buttons apart by these names.
    public const string UP = "UP";
    public const string DOWN = "DOWN";
    public const string LEFT = "LEFT";
    public const string RIGHT = "RIGHT";
    public const string FIRE = "FIRE";
    public const string BOMP = "BOMP";
    public const string AIA = "AIA";
    public const string HOLDHIGH = "HOLDHIGH";
    public const string POWER = "POWER";

    // The view and the mission-end panel.
    public const string MainCamera = "Main Camera";
    public const string Sky = "Sky";
    public const string NextPanel = "Next Panel";
    public const string NextButton = "Next Button";
    public const string RestartButton = "Restart Button";
    public const string MissionEndMenuButton = "Mission End Menu Button";

    // Aimed-rocket targeting: the marker child on a target and its touch button.
    public const string TargetMarker = "TargetMarker";
    public const string TargetButton = "TargetButton";
}
