/*
 * Pins the rules that turn a finished run into a medal, and the line that tells the player what
 * the next medal needs. Decide weighs the level's points, the time and any repair against a par,
 * and NextGoal puts the same par into words, so the two must agree on the limits.
 */
using Skyvolt.Game.Records;

namespace Skyvolt.Tests.Game.Records;

public sealed class MedalRulesTests
{
    /// <summary>
    /// Par is 5 points in 90 s, which the goal line shows as 1:30.
    /// </summary>
    private static readonly LevelPar Par = new(5, 90);

    [Theory]
    // Finished below par score: bronze, however fast and clean.
    [InlineData(4, 10.0, false, Medal.Bronze)]
    [InlineData(-2, 10.0, false, Medal.Bronze)]
    // Exactly par score counts.
    [InlineData(5, 120.0, false, Medal.Silver)]
    [InlineData(5, 90.0, false, Medal.Gold)]
    // The time is judged in whole seconds, as the records show it: 90.99 s reads 1:30.
    [InlineData(5, 90.99, false, Medal.Gold)]
    [InlineData(5, 91.0, false, Medal.Silver)]
    // A repair kit taken rules out gold, not silver.
    [InlineData(5, 30.0, true, Medal.Silver)]
    [InlineData(12, 0.0, true, Medal.Silver)]
    [InlineData(12, 0.0, false, Medal.Gold)]
    public void A_finished_run_earns_its_medal(int levelScore, double seconds, bool repairTaken, Medal expected) =>
        Assert.Equal(expected, MedalRules.Decide(Par, levelScore, seconds, repairTaken));

    /// <summary>
    /// With a par of 0 points in 12 s, 12.5 s is cut to 12 and still earns gold, while 13 s does
    /// not. A score of -1 is below par and stays bronze.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, false, Medal.Gold)]
    [InlineData(-1, 0.0, false, Medal.Bronze)]
    [InlineData(0, 12.5, false, Medal.Gold)]
    [InlineData(0, 13.0, false, Medal.Silver)]
    public void A_par_score_of_zero_needs_only_a_finish_that_lost_no_points(int levelScore, double seconds, bool repairTaken, Medal expected) =>
        Assert.Equal(expected, MedalRules.Decide(new LevelPar(0, 12), levelScore, seconds, repairTaken));

    /// <summary>
    /// A null par has no limits to meet, so even 999 points in one second give bronze.
    /// </summary>
    [Fact]
    public void A_level_without_par_values_gives_bronze_only() =>
        Assert.Equal(Medal.Bronze, MedalRules.Decide(null, 999, 1, repairTaken: false));

    [Theory]
    [InlineData(Medal.Bronze, "SILVER: SCORE 5")]
    [InlineData(Medal.Silver, "GOLD: SCORE 5 IN 1:30, NO REPAIR")]
    [InlineData(Medal.Gold, MedalRules.TopLine)]
    public void The_line_under_the_medal_says_what_the_next_one_needs(Medal earned, string line) =>
        Assert.Equal(line, MedalRules.NextGoal(Par, earned));

    /// <summary>
    /// The gold line leaves the score out when par is 0, as a silver run has met it already.
    /// </summary>
    [Theory]
    [InlineData(Medal.Bronze, "SILVER: SCORE 0 OR MORE")]
    [InlineData(Medal.Silver, "GOLD: IN 0:12, NO REPAIR")]
    public void With_a_par_score_of_zero_the_line_asks_for_no_score(Medal earned, string line) =>
        Assert.Equal(line, MedalRules.NextGoal(new LevelPar(0, 12), earned));

    [Fact]
    public void Without_par_values_the_line_says_so() =>
        Assert.Equal(MedalRules.NoParLine, MedalRules.NextGoal(null, Medal.Bronze));

    [Fact]
    public void A_fractional_par_score_asks_for_the_next_whole_point()
    {
        // No whole score equals 2.5, so the line rounds up to 3. That matches Decide: 2 is below
        // par and 3 is above it.
        var par = new LevelPar(2.5f, 20);
        Assert.Equal("SILVER: SCORE 3", MedalRules.NextGoal(par, Medal.Bronze));
        Assert.Equal(Medal.Bronze, MedalRules.Decide(par, 2, 1, false));
        Assert.Equal(Medal.Gold, MedalRules.Decide(par, 3, 1, false));
    }
}
