using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Game.Player;

namespace Skyvolt.Tests.Game.Core;

/// <summary>The danger line of a campaign level, as tanks of it are destroyed one after another.</summary>
public sealed class DangerSignalInLevelTests
{
    private static GameRuntime LoadCampaignLevel(string level)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(level);
        rt.RunSteps(2);
        Assert.Equal(level, rt.Scenes.ActiveSceneName);
        return rt;
    }

    // Holds the aircraft still at a point and lets the scene run a step, so the signal measures from there.
    private static void HoverAt(GameRuntime rt, Vector2 at)
    {
        PlayerKit.Place(rt, at, Vector2.Zero);
        PlayerKit.Body(rt).GravityScale = 0f;
        rt.RunSteps(1);
    }

    private static void Kill(GameRuntime rt, GameObject tank)
    {
        tank.SendDamage(500, upwards: true);
        // The tank burns for 1.5 s (75 steps), then its destroy watcher follows it.
        rt.RunSteps(80);
        Assert.False(tank.IsLive);
    }

    private static Vector2 Above(GameObject target) => target.Transform.Position2D + new Vector2(0f, 2.5f);

    [Fact]
    public void Level_two_warns_beside_each_live_tank_and_not_beside_the_dead_ones()
    {
        GameRuntime rt = LoadCampaignLevel("2");
        List<GameObject> tanks = rt.World.FindAllWithTag("tankcp");
        Assert.Equal(12, tanks.Count);
        Vector2 far = new(-6.1f, 4f);
        Vector2[] spots = tanks.Select(Above).ToArray();

        // The first tank goes while the aircraft is far away; the last one is still measured.
        HoverAt(rt, far);
        Kill(rt, tanks[0]);
        HoverAt(rt, Above(tanks[2]));
        Assert.Equal("DANGEROUS !", PlayerKit.Line(rt, "STATUS5"));
        HoverAt(rt, Above(tanks[1]));
        Assert.Equal("DANGEROUS !", PlayerKit.Line(rt, "STATUS5"));
        HoverAt(rt, spots[0]);
        Assert.Equal("FINE !", PlayerKit.Line(rt, "STATUS5"));

        // The third tank goes: beside where it stood the line reads fine, beside the second one it warns.
        HoverAt(rt, far);
        Kill(rt, tanks[2]);
        HoverAt(rt, spots[2]);
        Assert.Equal("FINE !", PlayerKit.Line(rt, "STATUS5"));
        HoverAt(rt, Above(tanks[1]));
        Assert.Equal("DANGEROUS !", PlayerKit.Line(rt, "STATUS5"));
        Assert.Equal(tanks.Count - 2, NotificationSignal.instance!.Size2);
    }
}
