using Skyvolt.Tests.Game;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The enemy aircraft of the real first level, as its layout file places them.</summary>
public sealed class LevelOneAircraftTests
{
    [Fact]
    public void Level_one_carries_every_kind_of_enemy_aircraft()
    {
        GameRuntime rt = Runtime();
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene("1");
        rt.RunSteps(1);

        Assert.NotNull(rt.World.FindComponent<airplane>());
        Assert.NotNull(rt.World.FindComponent<airplane2>());
        Assert.NotNull(rt.World.FindComponent<blackplane>());
        Assert.NotNull(rt.World.FindComponent<EB1>());
        Assert.NotNull(rt.World.FindComponent<EB2>());
        Assert.NotNull(rt.World.FindComponent<EB3>());
        Assert.NotNull(rt.World.FindComponent<EW1>());
        Assert.NotNull(rt.World.FindComponent<EW2>());
        Assert.NotNull(rt.World.FindComponent<BIGFN1>());
        Assert.NotNull(rt.World.FindComponent<followplayer>());
        Assert.Same(rt.World.FindWithTag("Player"), rt.World.FindComponent<EB1>()!.player);
    }

    [Fact]
    public void The_aircraft_keep_working_after_the_player_is_gone()
    {
        GameRuntime rt = Runtime();
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene("1");
        rt.RunSteps(50);
        rt.Destroy(rt.World.FindWithTag("Player"));
        rt.RunSteps(1);
        rt.Time.TimeScale = 1f;
        rt.RunSteps(3 * 50);
        Assert.NotNull(rt.World.FindComponent<EW1>());
    }
}
