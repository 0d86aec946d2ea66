using Skyvolt.Game.Pilots;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// A short flight of a busy level by the pilot, headless in a runtime of its own, after the code
/// compiled ahead. Compiling every plain method cannot reach the code a level makes only when it
/// is played: the physics library's trees and sorts, the lists and spans of the game's own
/// types. Without this flight the player's first level compiles that code in its first frames.
/// Nothing of the flight but the compiled code is kept: its runtime keeps its settings in memory,
/// makes no sound and is dropped at the end.
/// </summary>
internal static class PracticeFlight
{
    // Nineteen kinds of ground units, aircraft and pickups, as many as any level has, 87 objects.
    public const int Level = 16;

    // 30 s of play: enough for the pilot to fire, bomb, kill and take pickups.
    public const int Steps = 1500;

    private const int Seed = 1;

    /// <summary>Flies the level; null when the game's levels folder has no such level.</summary>
    public static FlightResult? Fly()
    {
        if (CampaignFlight.LevelCount < Level) return null;
        return CampaignFlight.Fly(Level, rt => new Pilot(rt, Seed), Steps, Seed);
    }
}
