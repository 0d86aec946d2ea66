namespace Skyvolt.Game.Scenes;

/// <summary>One page of the level menu: up to five levels of one act, in level order.</summary>
/// <param name="Act">The act of the page's levels (1–4).</param>
/// <param name="First">Index of the page's first level button (0 for level 1).</param>
/// <param name="Count">How many level buttons the page holds.</param>
public readonly record struct LevelPage(int Act, int First, int Count)
{
    public int Last => First + Count - 1;

    public bool Holds(int index) => index >= First && index <= Last;
}

/// <summary>
/// Splits the campaign into the level menu's pages. Levels open one after the other, so a page
/// never mixes acts and never takes a level out of order: each run of levels of the same act
/// becomes a page, and a run longer than a page fills as many pages as it needs. A campaign in
/// acts of five gets one page per act.
/// </summary>
public static class LevelMenuPages
{
    public const int PerPage = 5;

    /// <param name="acts">The act of each level, level 1 first.</param>
    public static IReadOnlyList<LevelPage> Plan(IReadOnlyList<int> acts)
    {
        var pages = new List<LevelPage>();
        int start = 0;
        for (int i = 1; i <= acts.Count; i++)
        {
            if (i < acts.Count && acts[i] == acts[start] && i - start < PerPage) continue;
            pages.Add(new LevelPage(acts[start], start, i - start));
            start = i;
        }
        return pages;
    }

    /// <summary>The page that holds the button at <paramref name="index"/>, or 0.</summary>
    public static int PageOf(IReadOnlyList<LevelPage> pages, int index)
    {
        for (int p = 0; p < pages.Count; p++)
        {
            if (pages[p].Holds(index)) return p;
        }
        return 0;
    }
}
