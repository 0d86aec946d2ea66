/*
 * Pins the limits a layout value must keep and the wording used when it breaks one. Check returns
 * null for a value that fits, otherwise a text with the rule and the number found. The remaining
 * tests compare bounds held in LayoutRanges with the expected figures.
 */
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class LayoutRangeTests
{
    /// <summary>
    /// Both ends belong to the range unless minExcluded is set: 1 and 3600 pass, while 0 fails
    /// against an excluded minimum of 0. NaN would slip through plain "less than" and "more than"
    /// tests, so it has a row of its own.
    /// </summary>
    [Theory]
    [InlineData(1f, 3600f, false, 0.5, "must be at least 1, found the number 0.5")]
    [InlineData(1f, 3600f, false, 3601, "must be at most 3600, found the number 3601")]
    [InlineData(1f, 3600f, false, 1, null)]
    [InlineData(1f, 3600f, false, 3600, null)]
    [InlineData(0f, 10f, false, -0.5, "must not be negative, found the number -0.5")]
    [InlineData(0f, 10f, true, 0, "must be more than 0, found the number 0")]
    [InlineData(0f, 10f, true, 1e30, "must be at most 10, found the number 1E+30")]
    [InlineData(0f, 10f, false, double.NaN, "expected a number, found the number NaN")]
    public void Check_says_why_a_value_is_out(float min, float max, bool minExcluded, double value, string? expected) =>
        Assert.Equal(expected, new LayoutRange(LayoutValueKind.Number, min, max, minExcluded).Check(value));

    [Fact]
    public void A_whole_number_range_refuses_a_fraction() =>
        Assert.Equal("expected a whole number, found the number 2.5", LayoutRange.Whole(0f, 10f).Check(2.5));

    [Theory]
    [InlineData("fuel", 1f, 3600f)]
    [InlineData("time", 1f, 3600f)]
    [InlineData("groundLength", 20f, 4000f)]
    [InlineData("parScore", 0f, 100000f)]
    [InlineData("parTime", 0f, 3600f)]
    public void Every_level_setting_has_its_range(string key, float min, float max) =>
        Assert.Equal((min, max), (LayoutRanges.Settings[key].Min, LayoutRanges.Settings[key].Max));

    [Fact]
    public void Positions_reach_over_the_ground_and_its_margins_only()
    {
        // A ground 410 long gives -24 to 434, a margin of 24 beyond either end.
        Assert.Equal((-24f, 434f), (LayoutRanges.X(410f).Min, LayoutRanges.X(410f).Max));
        Assert.Equal((LevelGround.Bottom, LayoutRanges.Ceiling), (LayoutRanges.Y.Min, LayoutRanges.Y.Max));
    }
}
