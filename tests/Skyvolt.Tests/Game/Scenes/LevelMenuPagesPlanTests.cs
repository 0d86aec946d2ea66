using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>How the level menu splits the levels into pages: by act, five at most, in level order.</summary>
public sealed class LevelMenuPagesPlanTests
{
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 1, 1, 1 }, "1:0+3")]
    [InlineData(new[] { 1, 1, 1, 1, 1, 2, 2, 2, 2, 2 }, "1:0+5 2:5+5")]
    // An act of more than five levels takes as many pages as it needs.
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, "1:0+5 1:5+2")]
    // Acts out of order still keep the levels in order: each run is a page.
    [InlineData(new[] { 1, 4, 1, 1, 2 }, "1:0+1 4:1+1 1:2+2 2:4+1")]
    public void Pages_follow_the_runs_of_one_act(int[] acts, string expected)
    {
        string plan = string.Join(" ", LevelMenuPages.Plan(acts).Select(p => $"{p.Act}:{p.First}+{p.Count}"));
        Assert.Equal(expected, plan);
    }

    [Fact]
    public void A_campaign_of_four_acts_of_five_has_a_page_per_act()
    {
        int[] acts = Enumerable.Range(0, 20).Select(i => i / 5 + 1).ToArray();
        IReadOnlyList<LevelPage> pages = LevelMenuPages.Plan(acts);
        Assert.Equal([1, 2, 3, 4], pages.Select(p => p.Act));
        Assert.Equal(2, LevelMenuPages.PageOf(pages, 11));
        Assert.Equal(3, LevelMenuPages.PageOf(pages, 19));
    }
}
