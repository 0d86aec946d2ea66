using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>The mission-time gauge on "GamePlay Controler"; the time cans add to <see cref="timer"/>.</summary>
public sealed class Timer : RunDownGauge
{
    public static Timer? instance => GameRuntime.Current.Instances.Get<Timer>();

    /// <summary>Mission time left, in seconds.</summary>
    public float timer = 20f;
    public float timerBurn = 1f;

    protected override float Value { get => timer; set => timer = value; }
    protected override float Burn => timerBurn;
    protected override string SliderName => ObjectNames.TimerSlider;
    protected override string Key => "STATUS4";
    protected override string LowText => "TIME UP!";
    protected override string FullText => "FULL TIME";
    protected override string MiddleText => "HALF OF ALL TIME";

    protected override void ClaimInstance() => Runtime.Instances.Claim(this);

    // The time gauge starts the sequence itself rather than going through Death.
    protected override void EndAircraft(PlayerScripts aircraft)
    {
        GameOverCause.Report(DeathCause.OutOfTime);
        aircraft.Death();
    }
}
