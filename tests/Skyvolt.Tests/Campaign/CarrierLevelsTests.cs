using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// The levels whose gate waits for a token an enemy carries: a flight that never fires cannot win
/// them, and the autopilot, which fights the carriers, wins them in every aircraft. Each level is
/// flown from a folder of its own (as level 1 there), so these hold whatever levels come before it.
/// </summary>
public sealed class CarrierLevelsTests : IDisposable
{
    // The act that asks for fights.
    private const int FirstLevel = 16;
    private const int LastLevel = 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("skyvolt-carriers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string GameFolder => LevelFiles.FindFolder()!;

    public static TheoryData<int> CarrierLevels()
    {
        var data = new TheoryData<int>();
        foreach (int level in Carried()) data.Add(level);
        return data;
    }

    public static TheoryData<int, int> CarrierLevelsAndAircraft()
    {
        var data = new TheoryData<int, int>();
        foreach (int level in Carried())
        for (int aircraft = 0; aircraft < AircraftModels.All.Count; aircraft++)
            data.Add(level, aircraft);
        return data;
    }

    // The act's levels whose gate counts a carried token.
    private static IEnumerable<int> Carried() =>
        Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1)
            .Where(n => File.Exists(LevelFiles.PathOf(GameFolder, n)))
            .Where(n => LevelFiles.Load(GameFolder, n).Objects is var objects
                && objects.Any(o => o.Template == "dontstop")
                && objects.Any(o => o.Carries == PickupPrefabs.Token));

    [Fact]
    public void At_least_two_levels_of_the_last_act_ask_for_a_fight() =>
        Assert.True(Carried().Count() >= 2, string.Join(", ", Carried()));

    [Theory]
    [MemberData(nameof(CarrierLevels))]
    public void A_flight_that_never_fires_cannot_win(int level)
    {
        FlightResult result = CampaignFlight.Fly(1, rt => Unarmed(rt), Budget(level), folder: Alone(level));

        Assert.False(result.Won, result.ToString());
        Assert.Equal(0, result.RocketsFired);
        Assert.Equal(0, result.BombsDropped);
    }

    [Theory]
    [MemberData(nameof(CarrierLevelsAndAircraft))]
    public void The_autopilot_fights_the_carriers_and_wins(int level, int aircraft)
    {
        FlightResult result = CampaignFlight.Fly(1, rt => new Autopilot(rt), Budget(level), aircraft: aircraft, folder: Alone(level));

        Assert.True(result.Won, result.ToString());
        Assert.True(result.Kills >= Carriers(level), result.ToString());
    }

    // The autopilot with no rockets and no bombs aboard: it flies the same route, takes the same
    // pickups and waits by the carriers, but has nothing to fire.
    private static IPadPilot Unarmed(GameRuntime rt)
    {
        GamePlayControler controller = rt.World.FindWithTag("GamePlayControler")!.GetComponent<GamePlayControler>()!;
        controller.Totfire = 0;
        controller.TotBomb = 0;
        return new Autopilot(rt);
    }

    private string Alone(int level)
    {
        File.Copy(LevelFiles.PathOf(GameFolder, level), LevelFiles.PathOf(_folder, 1), overwrite: true);
        return _folder;
    }

    private static int Carriers(int level) => LevelFiles.Load(GameFolder, level).Objects.Count(o => o.Carries != null);

    // Every can's seconds on top of the gauges' own, and the death sequence after them.
    private static int Budget(int level)
    {
        LevelLayout layout = LevelFiles.Load(GameFolder, level);
        int fuel = layout.Objects.Count(o => o.Template == "fuel"), time = layout.Objects.Count(o => o.Template == "timer");
        return (int)((MathF.Min(layout.Fuel + 15f * fuel, layout.Time + 15f * time) + 10f) * 50f);
    }
}
