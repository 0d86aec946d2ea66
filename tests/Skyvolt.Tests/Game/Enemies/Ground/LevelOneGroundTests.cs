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
        Assert.True(tanks.Count >= 3);
        Assert.True(guns.Count >= 2);
        Assert.All(tanks, t => Assert.NotNull(t.GetComponent<TankBase>()));
        Assert.All(tanks.Concat(guns), t => Assert.NotNull(t.FindChild(TargetMarking.MarkerName)));
        Assert.Equal(tanks.Count + guns.Count, rt.World.FindAllWithTag("TouchToActiveEnemy").Count);
        Assert.Equal(tanks.Count, NotificationSignal.instance!.Size2);
        Assert.All(rt.World.FindAllWithTag("E2"), l => Assert.NotNull(l.GetComponent<HomingLauncherBase>()!.player));
    }

    [Fact]
    public void Destroying_a_placed_tank_scores_and_lowers_the_danger_count_once()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        int tanksBefore = NotificationSignal.instance!.Size2;
        TankBase tank = rt.World.FindAllWithTag("tankcp")[0].GetComponent<TankBase>()!;

        tank.GameObject.SendDamage(500, upwards: true);
        rt.RunSteps(80);

        Assert.False(tank.GameObject.IsLive);
        Assert.Equal(75, controller.score);
        Assert.Equal(tanksBefore - 1, NotificationSignal.instance!.Size2);
    }
}
