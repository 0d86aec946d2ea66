using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// The three aircraft, in selection order: the one table both the templates "player0".."player2"
/// and the selection screen's bars are made from.
/// </summary>
public static class AircraftModels
{
    // The standard fighter keeps the flight rules' own defaults: 500 health, 4 units/s, a push of
    // 20, a rocket gate of 0.1 s; its climb of 3 units/s suits the mass and gravity of the body
    // (see PlayerPrefabs: after gravity and drag it rises at about 2.5). The others trade around it, each within what the rules and the levels
    // allow:
    // - the scout has the same top speed (4 units/s is the world's cap), but pushes harder (24) and
    //   climbs at 4 units/s; 460 health still starts at "FULL POWER !" (above 400) and survives the
    //   hits of the last levels; its rocket gate is slower (0.16 s);
    // - the gunship is armoured (600: twelve segments of 50, the power bar shows its last picture
    //   until it has lost 100) and fires the fastest (0.06 s, three steps), but tops out at
    //   3.8 units/s and climbs at 2.6, which still reaches every finish with a fifth of the fuel
    //   and the time to spare (the campaign tests fly it through every level).
    public static readonly AircraftModel Standard = new("player0", "STANDARD FIGHTER", "Balanced all-rounder",
        AircraftArt.Standard, MenuAircraftArt.Standard, MaxHealth: 500, MaxVelocity: 4f, BounceForce: 3f, MoveForce: 20f, FireRate: 0.1f);

    public static readonly AircraftModel Scout = new("player1", "LIGHT SCOUT", "Quickest to climb, but fragile",
        AircraftArt.Scout, MenuAircraftArt.Scout, MaxHealth: 460, MaxVelocity: 4f, BounceForce: 4f, MoveForce: 24f, FireRate: 0.16f);

    public static readonly AircraftModel Gunship = new("player2", "HEAVY GUNSHIP", "Slow, armoured, fires the fastest",
        AircraftArt.Gunship, MenuAircraftArt.Gunship, MaxHealth: 600, MaxVelocity: 3.8f, BounceForce: 2.6f, MoveForce: 20f, FireRate: 0.06f);

    public static IReadOnlyList<AircraftModel> All { get; } = [Standard, Scout, Gunship];
}
