using Skyvolt.Game.Core;

namespace Skyvolt.Game.Pilots;

/// <summary>How a flight ended, with what left in the gauges and what was met on the way.</summary>
public sealed record FlightResult(
    int Level,
    int Aircraft,
    int MaxHealth,
    bool Won,
    bool GameOver,
    int Ticks,
    float FuelStart,
    float FuelLeft,
    float TimeStart,
    float TimeLeft,
    int HealthLeft,
    float ReachedX,
    int Score,
    int RocketsFired,
    int BombsDropped)
{
    /// <summary>Why the run ended in a death; <see cref="DeathCause.None"/> for a win or an undecided run.</summary>
    public DeathCause Cause { get; init; }

    /// <summary>Hostile ground units and aircraft destroyed (gone from the level) during the run.</summary>
    public int Kills { get; init; }

    /// <summary>Fuel and time cans, repair kits and tokens taken.</summary>
    public int PickupsTaken { get; init; }

    /// <summary>Neutral aircraft shot down or rammed.</summary>
    public int NeutralsLost { get; init; }

    /// <summary>Seconds of play, at 50 steps a second.</summary>
    public float Seconds => Ticks * Skyvolt.Engine.GameClock.FixedStep;

    public override string ToString() =>
        $"level {Level}, aircraft {Aircraft} (health {MaxHealth}): {(Won ? "won" : GameOver ? $"game over ({Cause})" : "undecided")} after {Ticks} steps at x {ReachedX:0.0}, " +
        $"fuel {FuelLeft:0.0}/{FuelStart:0}, time {TimeLeft:0.0}/{TimeStart:0}, health {HealthLeft}, score {Score}, rockets {RocketsFired}, bombs {BombsDropped}, " +
        $"kills {Kills}, pickups {PickupsTaken}, neutrals lost {NeutralsLost}";
}
