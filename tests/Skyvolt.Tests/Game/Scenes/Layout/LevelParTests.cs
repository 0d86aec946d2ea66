using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class LevelParTests
{
    private const string File = "assets/levels/9.json";

    // Templates whose kills add to the score: tanks and gun emplacements.
    private static readonly string[] ScoringTemplates = ["tank", "tank3fn", "tank3FN1", "FireShooter"];

    // A time can adds 15 s to the mission clock.
    private const float TimeCanSeconds = 15f;

    [Fact]
    public void Reads_the_par_score_and_time()
    {
        LevelLayout layout = LevelLayoutReader.Read(File, """{ "parScore": 4, "parTime": 62.5, "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }""");
        Assert.Equal(new LevelPar(4, 62.5f), layout.Par);
    }

    [Fact]
    public void A_level_may_have_no_par_values() =>
        Assert.Null(LevelLayoutReader.Read(File, """{ "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }""").Par);

    [Theory]
    [InlineData("\"parScore\": -1, \"parTime\": 30", "parScore", "must not be negative, found the number -1")]
    [InlineData("\"parScore\": 2, \"parTime\": -0.5", "parTime", "must not be negative, found the number -0.5")]
    [InlineData("\"parScore\": \"five\", \"parTime\": 30", "parScore", "expected a number, found the text \"five\"")]
    [InlineData("\"parScore\": 2, \"parTime\": null", "parTime", "expected a number, found null")]
    [InlineData("\"parScore\": 2", "parTime", "a par score needs a par time beside it")]
    [InlineData("\"parTime\": 30", "parScore", "a par time needs a par score beside it")]
    [InlineData("\"parscore\": 2, \"parTime\": 30", "parscore", "unknown setting")]
    public void A_bad_par_value_names_the_file_and_the_field(string settings, string field, string problem)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, $$"""{ {{settings}}, "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }"""));
        Assert.Equal((File, field, problem), (e.File, e.Field, e.Problem));
        Assert.Equal($"{File}, field \"{field}\": {problem}", e.Message);
    }

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= LevelFiles.Count(LevelFiles.FindFolder()); level++) data.Add(level);
        return data;
    }

    // Every shipped level can be won with gold: its par score is no more than its scoring targets
    // give, and its par time leaves the mission clock (with every time can on the way) some to spare.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_has_a_par_that_can_be_met(int level)
    {
        string folder = LevelFiles.FindFolder()!;
        LevelLayout layout = LevelFiles.Load(folder, level);
        Assert.NotNull(layout.Par);
        int targets = layout.Objects.Count(o => ScoringTemplates.Contains(o.Template));
        float clock = layout.Time + TimeCanSeconds * layout.Objects.Count(o => o.Template == "timer");
        Assert.InRange(layout.Par.Score, 0, targets);
        Assert.InRange(layout.Par.Seconds, 1, clock * 0.9f);
    }
}
