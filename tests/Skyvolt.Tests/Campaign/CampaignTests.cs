using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// Every level of the campaign can be won by flying it through the pad, with fuel and time to
/// spare, and none is won by waiting.
/// </summary>
public sealed class CampaignTests
{
    // A direct run should end with a fair share of both gauges left: less means the level is too
    // tight for a player who is not an autopilot.
    private const float LeastShareLeft = 0.2f;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= CampaignFlight.LevelCount; level++) data.Add(level);
        return data;
    }

    public static TheoryData<int, int> LevelsAndAircraft()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= CampaignFlight.LevelCount; level++)
        for (int aircraft = 0; aircraft < AircraftModels.All.Count; aircraft++)
            data.Add(level, aircraft);
        return data;
    }

    [Fact]
    public void TheCampaignHasTenLevels() => Assert.True(CampaignFlight.LevelCount >= 10, $"{CampaignFlight.LevelCount} levels");

    // Each aircraft of the selection, flown as chosen there, wins every level.
    [Theory]
    [MemberData(nameof(LevelsAndAircraft))]
    public void TheAutopilotWinsTheLevelWithFuelAndTimeToSpare(int level, int aircraft)
    {
        // Steps: both gauges' seconds at 50 steps a second, so a win cannot hide past either.
        FlightResult result = CampaignFlight.Fly(level, rt => new Autopilot(rt), CampaignFlight.Budget(level), aircraft: aircraft);

        Assert.Equal(AircraftModels.All[aircraft].MaxHealth, result.MaxHealth);
        Assert.True(result.Won, result.ToString());
        Assert.True(result.FuelLeft >= LeastShareLeft * result.FuelStart, result.ToString());
        Assert.True(result.TimeLeft >= LeastShareLeft * result.TimeStart, result.ToString());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void DoingNothingEndsInAGameOver(int level)
    {
        var layout = CampaignFlight.Layout(level);
        // The first gauge to run out starts the 3.5 s death sequence.
        int budget = (int)((MathF.Min(layout.Fuel, layout.Time) + 5f) * 50f);
        FlightResult result = CampaignFlight.Fly(level, pilot: null, budget);

        Assert.True(result.GameOver, result.ToString());
        Assert.False(result.Won);
    }
}
