/*
 * Checks levels 11 to 15 at two depths. Most tests only read the level layouts through
 * CampaignFlight.Layout and filter them with Launchers, so they need no running game. The last one
 * loads level 15 into a seeded, muted runtime and compares the live launchers with the same
 * filtered layout, then steps the game to see rockets appear. Both sides are sorted by X, which is
 * what lets them be compared by index.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// Act 3 of the campaign, levels 11 to 15: the rocket launchers, one kind more in each level, and
/// the launcher valley at the end.
/// </summary>
public sealed class ActThreeTests
{
    /// <summary>
    /// Keep this in ordinal order: the valley test compares it, element by element, with a sorted
    /// list of the templates found.
    /// </summary>
    private static readonly string[] LauncherKinds = ["E1", "E2", "E4", "E5"];
    private const int PlayerRocketDamage = 35;

    /// <summary>
    /// Sorted by X, so the first entry is the launcher furthest left.
    /// </summary>
    private static List<LayoutObject> Launchers(LevelLayout layout) =>
        layout.Objects.Where(o => LauncherKinds.Contains(o.Template)).OrderBy(o => o.X).ToList();

    /// <summary>
    /// The kinds in each row must be in ordinal order too, since the comparison is by sequence.
    /// </summary>
    [Theory]
    [InlineData(11, "E1", new[] { "E1" })]
    [InlineData(12, "E2", new[] { "E1", "E2" })]
    [InlineData(13, "E4", new[] { "E1", "E2", "E4" })]
    [InlineData(14, "E5", new[] { "E1", "E2", "E4", "E5" })]
    public void Each_level_brings_one_launcher_kind_more_and_meets_it_first(int level, string newKind, string[] kinds)
    {
        LevelLayout layout = CampaignFlight.Layout(level);
        List<LayoutObject> launchers = Launchers(layout);

        Assert.Equal(3, layout.Act);
        Assert.Equal(kinds, launchers.Select(o => o.Template).Distinct().OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(newKind, launchers[0].Template);
    }

    [Fact]
    public void The_valley_holds_every_kind_and_more_launchers_than_any_level_before_it()
    {
        LevelLayout valley = CampaignFlight.Layout(15);
        List<LayoutObject> launchers = Launchers(valley);

        Assert.Equal(3, valley.Act);
        Assert.Equal(LauncherKinds, launchers.Select(o => o.Template).Distinct().OrderBy(k => k, StringComparer.Ordinal));
        for (int level = 1; level < 15; level++)
            Assert.True(Launchers(CampaignFlight.Layout(level)).Count < launchers.Count, $"level {level}");
        Assert.Contains(valley.Objects, o => o.Template == "dontstop");
        Assert.True(valley.Objects.Count(o => o.Template == "repair") >= 5);
    }

    // A launcher that takes a dozen rockets is a chore and one that takes one is no threat.
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Every_launcher_falls_to_three_to_eight_rockets(int level)
    {
        foreach (LayoutObject launcher in Launchers(CampaignFlight.Layout(level)))
        {
            // Single makes a launcher with no health field, or with two, fail the test by
            // throwing.
            int health = launcher.Fields.Single(f => f.Key == "health").Value.GetInt32();
            // Integer division rounded up: health 70 gives 104 / 35 = 2 and fails, 71 gives 105 /
            // 35 = 3. The accepted range is therefore 71 to 280.
            int rockets = (health + PlayerRocketDamage - 1) / PlayerRocketDamage;
            Assert.InRange(rockets, 3, 8);
        }
    }

    [Fact]
    public void In_the_valley_every_launcher_fires_from_the_start_with_the_health_its_file_gives()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Load(rt, "15");
        List<LayoutObject> placed = Launchers(CampaignFlight.Layout(15));

        // OfType drops the nulls from objects that have no launcher component.
        List<LauncherBase> live = rt.World.Objects.Where(o => o.IsLive).Select(o => o.GetComponent<LauncherBase>())
            .OfType<LauncherBase>().OrderBy(l => l.Transform.Position.X).ToList();
        // Equal counts come first, so the loop below can index both lists.
        Assert.Equal(placed.Count, live.Count);
        for (int i = 0; i < placed.Count; i++)
            Assert.Equal(placed[i].Fields.Single(f => f.Key == "health").Value.GetInt32(), live[i].health);
        Assert.All(live.OfType<HomingLauncherBase>(), l => Assert.Same(rt.World.FindWithTag("Player"), l.player));

        // A homing launcher fires once four times the game time passes 1.5: well within half a second.
        rt.RunSteps(25);
        // A rocket counts only if it is still live after the last step.
        foreach (string rocket in new[] { "ROCKT1", "ROCKT2", "ROCKTE41", "ROCKTE51" })
            Assert.Contains(rt.World.Objects, o => o.IsLive && o.Name == rocket);
    }
}
