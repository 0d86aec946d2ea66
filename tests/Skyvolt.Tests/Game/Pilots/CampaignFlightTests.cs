using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Campaign;

namespace Skyvolt.Tests.Game.Pilots;

public sealed class CampaignFlightTests
{
    private const int StepsPerSecond = 50;
    private const float CanSeconds = 15f;

    // A long level hands out many cans; a flight cut off before the gauges could run dry would be
    // called undecided although the level can still be won or lost.
    [Theory]
    [MemberData(nameof(CampaignTests.Levels), MemberType = typeof(CampaignTests))]
    public void The_step_budget_outlasts_both_gauges_with_every_can_taken(int level)
    {
        LevelLayout layout = CampaignFlight.Layout(level);
        int fuelCans = layout.Objects.Count(o => o.Template == "fuel");
        int timeCans = layout.Objects.Count(o => o.Template == "timer");
        float longest = MathF.Min(layout.Fuel + CanSeconds * fuelCans, layout.Time + CanSeconds * timeCans);

        Assert.True(CampaignFlight.Budget(level) > longest * StepsPerSecond,
            $"level {level}: {CampaignFlight.Budget(level)} steps, gauges last {longest} s");
    }
}
