namespace Skyvolt.Game.Core;

/// <summary>What ended a run that ended in a death, named on the game-over panel.</summary>
public enum DeathCause
{
    /// <summary>Nothing recorded yet.</summary>
    None,
    HardLanding,
    OutOfFuel,
    OutOfTime,
    /// <summary>The aircraft's power (health) was used up by hits.</summary>
    ShotDown,
    /// <summary>The aircraft was removed outright, without its own death sequence.</summary>
    AircraftLost,
}
