using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// The first level teaches the controls step by step: a newcomer who does only what each hint
/// says, with a pause to think before every step, finishes it in any of the aircraft with a
/// third of both gauges to spare.
/// </summary>
public sealed class NewcomerTests
{
    private const float LeastShareLeft = 1f / 3f;

    public static TheoryData<int> Aircraft()
    {
        var data = new TheoryData<int>();
        for (int a = 0; a < AircraftModels.All.Count; a++) data.Add(a);
        return data;
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void A_newcomer_following_the_hints_finishes_level_one_with_a_third_of_fuel_and_time_left(int aircraft)
    {
        Newcomer? newcomer = null;
        FlightResult result = CampaignFlight.Fly(1, rt => newcomer = new Newcomer(rt), CampaignFlight.Budget(1), aircraft: aircraft);

        string read = string.Join(" | ", newcomer!.Read);
        Assert.True(result.Won, result + "; read: " + read);
        Assert.True(result.FuelLeft >= LeastShareLeft * result.FuelStart, result.ToString());
        Assert.True(result.TimeLeft >= LeastShareLeft * result.TimeStart, result.ToString());
        Assert.Equal(CampaignFlight.Layout(1).Lessons.Count + 1, newcomer.Read.Count);
    }
}
