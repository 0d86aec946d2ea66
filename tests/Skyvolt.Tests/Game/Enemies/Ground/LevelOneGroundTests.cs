/*
 * Runs the real first level instead of single fixtures, to check that its ground enemies are
 * placed, marked and counted, and that killing a tank pays out once. PlaySceneKit starts the level
 * and gives access to its controller and buttons; enemies are then found by tag in the world. The
 * tank count in NotificationSignal has to agree with the tanks in the world at the start and drop
 * by one after a kill.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Game.Scenes;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class LevelOneGroundTests
{
    [Fact]
    public void Level_one_holds_marked_tanks_and_guns_and_armed_launchers()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();

        List<GameObject> tanks = rt.World.FindAllWithTag("tankcp");
        List<GameObject> guns = rt.World.FindAllWithTag("fireshooter");
        // These minimums also keep the Assert.All checks below from passing on empty lists.
        Assert.True(tanks.Count >= 3);
        Assert.True(guns.Count >= 2);
        Assert.All(tanks, t => Assert.NotNull(t.GetComponent<TankBase>()));
        Assert.All(tanks.Concat(guns), t => Assert.NotNull(t.FindChild(TargetMarking.MarkerName)));
        // One marker for each tank and gun: the equal totals rule out an object that was marked
        // twice.
        Assert.Equal(tanks.Count + guns.Count, rt.World.FindAllWithTag("TouchToActiveEnemy").Count);
        Assert.Equal(tanks.Count, NotificationSignal.instance!.Size2);
        // Bombers and gunships carry "E2" too (the player's weapons treat them alike): only the ground launchers here.
        List<HomingLauncherBase> launchers = rt.World.FindAllWithTag("E2")
            .Select(l => l.GetComponent<HomingLauncherBase>()).OfType<HomingLauncherBase>().ToList();
        Assert.NotEmpty(launchers);
        Assert.All(launchers, l => Assert.NotNull(l.player));
    }

    [Fact]
    public void Destroying_a_placed_tank_scores_and_lowers_the_danger_count_once()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        int tanksBefore = NotificationSignal.instance!.Size2;
        TankBase tank = rt.World.FindAllWithTag("tankcp")[0].GetComponent<TankBase>()!;

        // 500 is a tank's full starting health. The 80 steps that follow outlast its 75 burning
        // steps, so removal and the last point are both in.
        tank.GameObject.SendDamage(500, upwards: true);
        rt.RunSteps(80);

        Assert.False(tank.GameObject.IsLive);
        Assert.Equal(76, controller.score);
        Assert.Equal(tanksBefore - 1, NotificationSignal.instance!.Size2);
    }

    [Fact]
    public void Shooting_down_the_first_tank_with_the_fire_button_shows_one_point()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlaySceneKit.Tap(rt, "POWER");
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        GameObject plane = rt.World.FindWithTag("Player")!;
        TankBase tank = rt.World.FindAllWithTag("tankcp")[0].GetComponent<TankBase>()!;
        // Parked on the ground a short rocket flight to the tank's left, facing it.
        LevelsTestKit.Teleport(plane, new Vector2(tank.Transform.Position.X - 4f, plane.Transform.Position.Y));
        rt.RunSteps(5);

        var fire = PlaySceneKit.Control<Skyvolt.Engine.UI.Button>(rt, "FIRE");
        Assert.True(rt.Ui.Press(fire));
        // Stops at the kill, or after 600 steps (12 s) so that a miss fails at the health check
        // instead of looping forever.
        for (int i = 0; i < 600 && tank.hearth > 0; i++) rt.RunSteps(1);
        rt.Ui.Release(fire);
        Assert.True(tank.hearth <= 0, $"tank health {tank.hearth}");
        rt.RunSteps(100);

        // The total is 76 again, as after direct damage, so the shots and hits add no points of
        // their own.
        Assert.False(tank.GameObject.IsLive);
        Assert.Equal(76, controller.score);
        Assert.Equal("1", controller.scoreText!.Value);
    }
}
