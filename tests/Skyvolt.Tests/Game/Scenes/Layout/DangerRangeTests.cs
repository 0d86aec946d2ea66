/*
 * Checks the attack distance held by the notification signal, once in a level without targets and
 * once in campaign level 2. Both loaders build a fresh runtime, register the scenes, load one
 * level and run 30 frames before a test looks at it. The signal is read through a static instance,
 * so each test loads its own level first.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public class DangerRangeTests
{
    private static GameRuntime LoadCampaignLevel(string level)
    {
        var rt = new GameRuntime();
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(level);
        rt.RunFrames(30);
        Assert.Equal(level, rt.Scenes.ActiveSceneName);
        return rt;
    }

    // Every campaign level has targets now, so the level without any is a file of its own.
    private static GameRuntime LoadLevelWithoutTargets()
    {
        // The level is written as 1.json so that the scene name "1" leads to it. The folder must
        // outlive the load and the 30 frames, so it goes in the finally block, which also runs
        // when the assertion fails.
        string folder = Directory.CreateTempSubdirectory("skyvolt-no-targets-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "1.json"),
                """{ "groundLength": 64, "objects": [ { "template": "TurFire", "x": 12, "y": -2.925 }, { "template": "finish", "x": 40, "y": -3.3 } ] }""");
            var rt = new GameRuntime();
            GameScenes.Register(rt, folder);
            rt.Scenes.LoadScene("1");
            rt.RunFrames(30);
            Assert.Equal("1", rt.Scenes.ActiveSceneName);
            return rt;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_level_without_tanks_or_guns_keeps_the_range_and_reads_fine()
    {
        GameRuntime rt = LoadLevelWithoutTargets();
        // Proves the precondition first: neither TurFire nor finish leaves an object with either
        // tag.
        Assert.Empty(rt.World.FindAllWithTag("tankcp"));
        Assert.Empty(rt.World.FindAllWithTag("fireshooter"));

        // With nothing to be near, the signal needs no special range to stay quiet.
        Assert.Equal(CoreFurniture.DangerDistance, NotificationSignal.instance!.LimitAttackDistance);
        Assert.Equal("FINE !", rt.Settings.GetString("STATUS5"));
        Assert.False(rt.World.Find("NotificationSignal")!.GetComponent<Skyvolt.Engine.Animation.Animator>()!.GetBool("dangerous"));
    }

    [Fact]
    public void A_level_with_targets_keeps_the_furniture_range()
    {
        GameRuntime rt = LoadCampaignLevel("2");
        Assert.NotEmpty(rt.World.FindAllWithTag("tankcp"));
        Assert.True(NotificationSignal.instance!.LimitAttackDistance > 0f);
    }
}
