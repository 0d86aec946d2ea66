using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// Act 2, levels 6 to 10, the air war, as the shipped level files build it: one new kind of
/// aircraft per level, named in its hint; enemies that fall to a handful of hits; gauges that need
/// the cans on the way; and the closing set piece, a bomber wing flown with its escorts.
/// </summary>
public sealed class ActTwoLevelsTests
{
    private const int FirstLevel = 6;
    private const int LastLevel = 10;
    // The player's rocket and bomb both carry 35.
    private const int Hit = 35;
    private const float CanRefill = 15f;
    // Where every level puts the aircraft on the ground.
    private const float StartX = -6.1f;

    private static GameRuntime Loaded(int level)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        rt.Enter();
        rt.Scenes.LoadScene(level.ToString(CultureInfo.InvariantCulture));
        rt.RunSteps(1);
        Assert.Empty(rt.Warnings);
        return rt;
    }

    private static List<T> All<T>(GameRuntime rt) where T : class =>
        rt.World.Objects.Where(o => o.IsLive).Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    private static int Count(LevelLayout layout, params string[] templates) => layout.Objects.Count(o => templates.Contains(o.Template));

    private static float FinishX(LevelLayout layout) => layout.Objects.Single(o => o.Template == "finish").X;

    public static TheoryData<int, string, string> NewEachLevel => new()
    {
        { 6, "airplane", "Yellow planes" },
        { 7, "airplane2", "fighters" },
        { 8, "EW1", "Gunships" },
        { 9, "EB1", "Bombers" },
        { 10, "blackplane", "black jets" },
    };

    [Theory]
    [MemberData(nameof(NewEachLevel))]
    public void Each_level_brings_one_new_aircraft_and_its_hint_names_it(int level, string template, string named)
    {
        LevelLayout layout = CampaignFlight.Layout(level);
        Assert.True(Count(layout, template) >= 1, $"level {level} has no {template}");
        Assert.Contains(named, layout.Hint, StringComparison.Ordinal);
        for (int before = FirstLevel; before < level; before++)
            Assert.Equal(0, Count(CampaignFlight.Layout(before), template));
    }

    [Fact]
    public void Every_enemy_of_the_act_falls_to_a_handful_of_hits()
    {
        for (int level = FirstLevel; level <= LastLevel; level++)
        {
            GameRuntime rt = Loaded(level);
            var toughness = new List<(string What, int Health)>();
            toughness.AddRange(All<airplane2>(rt).Select(f => ("fighter", f.health)));
            toughness.AddRange(All<Bomber>(rt).Select(b => ("bomber", b.health)));
            toughness.AddRange(All<Gunship>(rt).Select(g => ("gunship", g.health)));
            toughness.AddRange(All<TankBase>(rt).Select(t => ("tank", t.hearth)));
            toughness.AddRange(All<FireShooter>(rt).Select(g => ("gun", g.hearth)));
            Assert.NotEmpty(toughness);
            foreach ((string what, int health) in toughness)
            {
                int hits = (health + Hit - 1) / Hit;
                Assert.True(hits is >= 2 and <= 8, $"a {what} of level {level} needs {hits} hits");
            }
        }
    }

    [Fact]
    public void The_gauges_run_dry_without_the_cans_and_last_with_them()
    {
        float fastest = AircraftModels.All.Max(a => a.MaxVelocity);
        for (int level = FirstLevel; level <= LastLevel; level++)
        {
            LevelLayout layout = CampaignFlight.Layout(level);
            // Flat out from the start to the finish, the shortest any flight can take.
            float seconds = (FinishX(layout) - StartX) / fastest;
            float fuel = layout.Fuel + CanRefill * Count(layout, "fuel");
            float time = layout.Time + CanRefill * Count(layout, "timer");
            Assert.True(layout.Fuel < seconds && layout.Time < seconds, $"level {level}: {layout.Fuel}/{layout.Time} s last the {seconds:0} s flight");
            // With every can, a flight a quarter slower than flat out still arrives.
            Assert.True(fuel >= 1.25f * seconds && time >= 1.25f * seconds, $"level {level}: {fuel}/{time} s with the cans for a {seconds:0} s flight");
        }
    }

    [Theory]
    [InlineData(9, "three")]
    [InlineData(10, "four")]
    public void A_gated_level_wants_as_many_tokens_as_its_hint_says(int level, string said)
    {
        GameRuntime rt = Loaded(level);
        Assert.Contains($"Take the {said} tokens", CampaignFlight.Layout(level).Hint, StringComparison.Ordinal);
        int tokens = said == "three" ? 3 : 4;
        Assert.Equal(tokens, dontstop.instance!.collectablesCount);
        Assert.True(dontstop.instance.IsClosed);
    }

    [Fact]
    public void The_set_piece_is_a_bomber_wing_flown_with_its_escorts()
    {
        GameRuntime rt = Loaded(LastLevel);
        List<GameObject> bombers = All<Bomber>(rt).Select(b => b.GameObject).ToList();
        List<GameObject> fighters = All<airplane2>(rt).Select(f => f.GameObject).ToList();

        // A wing: three bombers within 25 units of each other, patrolling the same stretch at the
        // same speed so they keep formation, with fighters flying below them in that stretch.
        GameObject lead = bombers.OrderBy(b => b.Transform.Position2D.X)
            .First(b => bombers.Count(o => MathF.Abs(o.Transform.Position2D.X - b.Transform.Position2D.X) <= 25f) >= 3);
        float x = lead.Transform.Position2D.X;
        List<GameObject> wing = bombers.Where(b => MathF.Abs(b.Transform.Position2D.X - x) <= 25f).ToList();
        Assert.True(wing.Count >= 3, $"{wing.Count} bombers in the wing");
        List<AirPatrol> patrols = wing.Select(b => b.GetComponent<AirPatrol>()!).ToList();
        Assert.Single(patrols.Select(p => p.Speed).Distinct());
        Assert.Single(patrols.Select(p => p.MaxX - p.MinX).Distinct());
        List<GameObject> escorts = fighters.Where(f => MathF.Abs(f.Transform.Position2D.X - x) <= 30f).ToList();
        Assert.True(escorts.Count >= 3, $"{escorts.Count} escorts");
        Assert.All(escorts, f => Assert.True(f.Transform.Position2D.Y < wing.Min(b => b.Transform.Position2D.Y)));
        // The wing's own crew is aboard: every bomber fires at the player the level put in it.
        GameObject player = rt.World.FindWithTag("Player")!;
        Assert.All(wing, b => Assert.Same(player, b.GetComponent<Bomber>()!.player));
        Assert.Contains(All<blackplane>(rt), j => MathF.Abs(j.Transform.Position2D.X - x) <= 40f);
    }
}
