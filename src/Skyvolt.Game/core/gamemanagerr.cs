using Skyvolt.Engine;

namespace Skyvolt.Game.Core;

/// <summary>
/// The game record's keeper: owns the high score and writes the first-start defaults. The first
/// manager stays across scene loads; any later copy removes its own object.
/// </summary>
public sealed class gamemanagerr : Behaviour
{
    public const string HIGH_SCORE = "High Score";

    public static gamemanagerr? instance => GameRuntime.Current.Instances.Get<gamemanagerr>();

    protected override void Awake()
    {
        _MakeSingleInstance();
        IsTheGameStartForTheFirstTime();
    }

    public void SetHighScore(int score) => Runtime.Settings.SetInt(HIGH_SCORE, score);

    public int GetHighScore() => Runtime.Settings.GetInt(HIGH_SCORE);

    /// <summary>A scene button may be bound to it; buying happens in the shop.</summary>
    public void BuyBomb() { }

    internal void IsTheGameStartForTheFirstTime()
    {
        var settings = Runtime.Settings;
        if (settings.HasKey("IsTheGameStartForTheFirstTime")) return;
        settings.SetInt(HIGH_SCORE, 0);
        settings.SetInt("IsTheGameStartForTheFirstTime", 0);
        settings.SetInt("Totfire", 200);
        settings.SetInt("TotBomb", 200);
    }

    internal void _MakeSingleInstance()
    {
        if (instance != null)
        {
            Destroy(GameObject);
            return;
        }
        Runtime.Instances.Set(this);
        Runtime.DontDestroyOnLoad(GameObject);
    }
}
