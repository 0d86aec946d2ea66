namespace Skyvolt.Game.Core;

/// <summary>
/// Every tag the game gives an object and tests an object for, with its exact text. The names are
/// the texts themselves (where C# allows), so a search for "tankcp" finds the constant and every
/// use; docs/glossary.md says what each one marks.
/// </summary>
public static class Tags
{
    /// <summary>The engine's tag for an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    // The player's side.
    public const string Player = "Player";
    public const string rocketplayer = "rocketplayer";
    public const string bombplayer = "bombplayer";
    public const string AIMROCKET = "AIMROCKET";

    // The level.
    public const string GamePlayControler = "GamePlayControler";
    public const string MainCamera = "MainCamera";
    public const string ground = "ground";
    public const string finish = "finish";
    public const string dontstop = "dontstop";
    public const string fuel = "fuel";
    public const string timer = "timer";

    // Aimed-rocket targeting: the marker on a target and the touch button that shows it.
    public const string TargetTouch = "TargetTouch";
    public const string TouchToActiveEnemy = "TouchToActiveEnemy";

    // Enemies and their shots.
    public const string tankcp = "tankcp";
    public const string fireshooter = "fireshooter";
    public const string E1 = "E1";
    public const string E2 = "E2";
    public const string ROCKT = "ROCKT";
    public const string ROCKT2 = "ROCKT2";
    public const string ROCKTEB1 = "ROCKTEB1";
    public const string bulletank = "bulletank";
}
