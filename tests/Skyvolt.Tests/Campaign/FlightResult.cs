/*
 * Carries the outcome of one test flight as a value, so that an assertion which fails can print
 * the whole flight in a single sentence.
 */
namespace Skyvolt.Tests.Campaign;

/// <summary>How a flight ended and with what left in the gauges.</summary>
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
    /// <summary>
    /// Won is tested before GameOver, so a flight with both set reads "won", and one with neither
    /// reads "undecided".
    /// </summary>
    public override string ToString() =>
        $"level {Level}, aircraft {Aircraft} (health {MaxHealth}): {(Won ? "won" : GameOver ? "game over" : "undecided")} after {Ticks} steps at x {ReachedX:0.0}, " +
        $"fuel {FuelLeft:0.0}/{FuelStart:0}, time {TimeLeft:0.0}/{TimeStart:0}, health {HealthLeft}, score {Score}, rockets {RocketsFired}, bombs {BombsDropped}";
}
