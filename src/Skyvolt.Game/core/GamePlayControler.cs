using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Core;

/// <summary>
/// The gameplay controller of a play scene: the run's counters, their texts, and the three ways a
/// run stops (pause, death, leaving).
/// </summary>
public sealed class GamePlayControler : Behaviour
{
    public static GamePlayControler? instance => GameRuntime.Current.Instances.Get<GamePlayControler>();

    public int score;
    public int Totfire = 200;
    public int TotBomb = 200;
    public int TotAIM;

    public Text? scoreText;
    public Text? rocketText;
    public Text? BombText;
    public Text? AIMText;
    public Text? bestScoreText2;
    public Text? endScoreText;
    public Text? bestScoreText;
    public GameObject? pausePanel;
    public GameObject? gameOverPanel;
    public Button? restartGameButton;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        Time.TimeScale = 1f;
    }

    protected override void Update() => RefreshStep();

    /// <summary>The per-frame text refresh; enemies call it too while they die.</summary>
    public void RefreshStep()
    {
    }

    /// <summary>Ends the run; the aircraft calls it when its death sequence ends.</summary>
    public void PlayerDied()
    {
    }
}
