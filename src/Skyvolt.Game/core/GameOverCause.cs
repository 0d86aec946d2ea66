using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Core;

/// <summary>
/// Keeps why the run is ending and names it on the game-over panel. Each way of dying records
/// its cause where the death starts; the first one counts, since every death sequence waits
/// the same time and the first started is the one that ends the run. Sits on the gameplay
/// controller's object, one per play scene.
/// </summary>
public sealed class GameOverCause : Behaviour
{
    public static GameOverCause? instance => GameRuntime.Current.Instances.Get<GameOverCause>();

    /// <summary>The game-over panel's line that names the cause.</summary>
    public Text? causeText;

    public DeathCause Cause { get; private set; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    /// <summary>Records the cause of a death that starts now, unless one is already under way.</summary>
    public void Record(DeathCause cause)
    {
        if (Cause != DeathCause.None || cause == DeathCause.None) return;
        Cause = cause;
        if (causeText != null) causeText.Value = TextOf(cause);
    }

    /// <summary>Records the cause on the scene's recorder, if the scene has one.</summary>
    public static void Report(DeathCause cause) => instance?.Record(cause);

    /// <summary>The panel's words for a cause.</summary>
    private static string TextOf(DeathCause cause) => cause switch
    {
        DeathCause.HardLanding => "HARD LANDING",
        DeathCause.OutOfFuel => "OUT OF FUEL",
        DeathCause.OutOfTime => "OUT OF TIME",
        DeathCause.ShotDown => "SHOT DOWN",
        DeathCause.AircraftLost => "AIRCRAFT LOST",
        _ => "",
    };
}
