/*
 * Compares the figures and pictures on the selection screen with aircraft built from the prefabs
 * that are flown. BuiltAircraft spawns the three into the menu's own world, the Shown table reads
 * a value from each, and the lit parts of the matching bar are measured against it. Aircraft,
 * model entries and preview pictures are matched by index, so all three must keep the same order.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The selection screen shows each aircraft as the template that is flown.</summary>
public sealed class AircraftSelectionSceneTests
{
    /// <summary>
    /// Full length of a bar, 176 units; a value at half of the best should light 88 of them.
    /// </summary>
    private const float BarWidth = 4 * 44f;

    // What each bar shows, read from a built aircraft the way a level spawns it.
    private static readonly (string Label, Func<PlayerScripts, float> Value)[] Shown =
    [
        ("TOP SPEED", p => p.maxVelocity),
        ("CLIMB", p => p.bounceForce),
        ("ARMOUR", p => p.maxHealth),
        ("FIRE RATE", p => 1f / p.fireRate),
    ];

    [Fact]
    public void Each_bar_is_the_built_aircrafts_value_over_the_best_of_the_three()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.AircraftSelection);
        List<PlayerScripts> built = BuiltAircraft(rt);
        GameObject list = rt.World.Find("playerList")!;

        for (int i = 0; i < built.Count; i++)
        {
            GameObject model = Child(list, "Model " + i);
            foreach ((string label, Func<PlayerScripts, float> value) in Shown)
            {
                // The best of the three gives 1. FIRE RATE is the reciprocal of fireRate, so
                // values of 0.1 and 0.2 would become 10 and 5, and the bars 1 and 0.5.
                float expected = value(built[i]) / built.Max(value);
                // Widths are added up instead of pieces being counted, so a piece lit in part
                // counts for its share.
                float lit = Children(model).Where(o => o.Name.StartsWith(label + " lit ", StringComparison.Ordinal))
                    .Sum(o => o.GetComponent<Image>()!.Rect.Width);
                // The tolerance is a thousandth of the bar, about 0.18 units, which leaves room
                // for float rounding.
                Assert.True(MathF.Abs(expected - lit / BarWidth) < 0.001f, $"model {i} {label}: {lit / BarWidth} lit, {expected} expected");
            }
        }
    }

    [Fact]
    public void The_three_aircraft_differ_in_look_speed_or_climb_armour_and_fire_rate()
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.AircraftSelection);
        List<PlayerScripts> built = BuiltAircraft(rt);

        Assert.Equal(3, built.Select(p => p.GetComponent<SpriteRenderer>()!.Sprite).Distinct().Count());
        // Speed and climb are compared as a pair: two aircraft may share one of them as long as
        // the other differs.
        Assert.Equal(3, built.Select(p => (p.maxVelocity, p.bounceForce)).Distinct().Count());
        Assert.Equal(3, built.Select(p => p.maxHealth).Distinct().Count());
        Assert.Equal(3, built.Select(p => p.fireRate).Distinct().Count());
        // The scout is the fragile one, the gunship the armoured one that fires the fastest.
        Assert.True(built[1].maxHealth < built[0].maxHealth && built[0].maxHealth < built[2].maxHealth);
        // A smaller fireRate fires faster, so the order runs the opposite way to the bar on the
        // screen.
        Assert.True(built[2].fireRate < built[0].fireRate && built[0].fireRate < built[1].fireRate);
        for (int i = 0; i < built.Count; i++)
        {
            Image picture = Child(Child(rt.World.Find("playerList")!, "Model " + i), "Picture").GetComponent<Image>()!;
            Assert.Same(AircraftModels.All[i].Preview, picture.Sprite);
        }
    }

    /// <summary>
    /// The prefabs are registered before the library is asked for them. ToList matters: a lazy
    /// query would spawn three more aircraft each time it was enumerated.
    /// </summary>
    private static List<PlayerScripts> BuiltAircraft(GameRuntime rt)
    {
        PlayerPrefabs.Register(rt);
        PrefabLibrary library = PrefabLibrary.Of(rt);
        return new[] { "player0", "player1", "player2" }.Select(name =>
            rt.Spawn(library.Get(name), new Vector2(0f, 50f)).GetComponent<PlayerScripts>()!).ToList();
    }

    /// <summary>
    /// Yields direct children, so Picture has to be looked up under its model and not under the
    /// list.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject parent)
    {
        foreach (Transform child in parent.Transform.Children) yield return child.GameObject;
    }

    /// <summary>
    /// First throws when no child has the name, so a renamed object fails the test at the lookup.
    /// </summary>
    private static GameObject Child(GameObject parent, string name) =>
        Children(parent).First(o => o.Name == name);
}
