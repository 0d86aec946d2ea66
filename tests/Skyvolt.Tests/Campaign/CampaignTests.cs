namespace Skyvolt.Tests.Campaign;

public sealed class CampaignTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= CampaignFlight.LevelCount; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsEveryLevelWithinItsFuelAndTime(int level)
    {
        var layout = CampaignFlight.Layout(level);
        int budget = (int)((layout.Fuel + layout.Time) * 50f * 2f);
        FlightResult result = CampaignFlight.Fly(level, withPilot: true, budget);
        Console.WriteLine(result);
        Assert.True(result.Won, result.ToString());
    }
}
