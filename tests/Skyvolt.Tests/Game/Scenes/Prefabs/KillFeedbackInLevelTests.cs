/*
 * Flies one fight from start to end: the plane is parked near the first tank, FIRE is held until
 * the tank's health is gone, and the feedback is checked along the way. While the tank lives, hits
 * must flash it and show its bar without counting a kill. One step after its health runs out the
 * tally, the kill text and a point object appear together, and 100 steps later the tank and the
 * point are gone.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>The campaign's level 2, flown from the main menu: its first tank shot with the pad's FIRE button.</summary>
public sealed class KillFeedbackInLevelTests
{
    /// <summary>
    /// Loads the main menu before level 2, with a fixed seed so that runs are repeatable.
    /// </summary>
    private static GameRuntime LevelTwo()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Load(rt, "2");
        return rt;
    }

    /// <summary>
    /// Skips objects that are no longer live, so a point that has ended does not count.
    /// </summary>
    private static List<GameObject> Live(GameRuntime rt, string name) =>
        rt.World.Objects.Where(o => o.IsLive && o.Name == name).ToList();

    [Fact]
    public void Rockets_into_the_first_tank_show_hits_and_its_bar_then_count_one_kill_with_one_point()
    {
        GameRuntime rt = LevelTwo();
        Text killText = PlaySceneKit.Control<Text>(rt, "killText");
        KillTally tally = rt.World.FindComponent<KillTally>()!;
        Assert.Equal("0", killText.Value);
        PlaySceneKit.Tap(rt, "POWER");
        GameObject plane = rt.World.FindWithTag("Player")!;
        TankBase tank = rt.World.FindAllWithTag("tankcp")[0].GetComponent<TankBase>()!;
        // Makes sure the first tank in the list is the one near x = 12, to one decimal, before the
        // plane is placed by it.
        Assert.Equal(12f, tank.Transform.Position.X, 1);
        HealthBar bar = tank.GameObject.FindChild("HealthBar")!.GetComponent<HealthBar>()!;
        SpriteRenderer look = tank.GetComponent<SpriteRenderer>()!;
        // Parked on the ground a short rocket flight to the tank's left, facing it.
        LevelsTestKit.Teleport(plane, new Vector2(tank.Transform.Position.X - 4f, plane.Transform.Position.Y));
        rt.RunSteps(5);
        Assert.False(bar.Showing);

        var fire = PlaySceneKit.Control<Button>(rt, "FIRE");
        // Press holds the button down until Release, so the plane can keep firing through the
        // loop.
        Assert.True(rt.Ui.Press(fire));
        bool flashed = false, barShown = false;
        // Ends when the tank's health is gone, or after 600 steps so that a miss fails below
        // instead of looping forever.
        for (int i = 0; i < 600 && tank.hearth > 0; i++)
        {
            rt.RunSteps(1);
            // The flash and the bar may show for only some steps, so each sighting is remembered.
            flashed |= look.Flash.A > 0;
            barShown |= bar.Showing && tank.hearth > 0;
            // Holds even in the step that takes the last health; the kill is counted in the next
            // one.
            Assert.Equal(0, tally.Kills);
        }
        rt.Ui.Release(fire);
        Assert.True(tank.hearth <= 0, $"tank health {tank.hearth}");
        Assert.True(flashed, "no hit flash");
        Assert.True(barShown, "no health bar");
        // Noted when the health runs out, so the point can be checked to appear within 0.2 units
        // of it.
        float burnsAt = tank.Transform.Position.X;
        rt.RunSteps(1);

        Assert.Equal(1, tally.Kills);
        Assert.Equal("1", killText.Value);
        Assert.False(bar.Showing);
        GameObject point = Assert.Single(Live(rt, KillFeedback.PointsTemplate));
        Assert.InRange(point.Transform.Position.X, burnsAt - 0.2f, burnsAt + 0.2f);

        // Long enough for the wreck and the point to go; the kill must not be counted twice and
        // the score ends at 76.
        rt.RunSteps(100);
        Assert.False(tank.GameObject.IsLive);
        Assert.Equal(1, tally.Kills);
        Assert.Equal("1", killText.Value);
        Assert.Empty(Live(rt, KillFeedback.PointsTemplate));
        Assert.Equal(76, PlaySceneKit.Controller(rt).score);
    }
}
