/*
 * Checks that the enemy aircraft of level 1 are placed and survive without a player. One test
 * loads the whole scene and looks for a component of each kind, one calls AirPlacements.LevelOne
 * on a bare runtime, and one destroys the player in mid-level. The last two rely on the steps
 * themselves: an exception thrown out of an aircraft's update would fail the test.
 */
using Skyvolt.Tests.Game;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Levels;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Scenes;

public sealed class AirPlacementsTests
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
        // The aircraft must hold the very object tagged Player, not merely some reference that is
        // set.
        Assert.Same(rt.World.FindWithTag("Player"), rt.World.FindComponent<EB1>()!.player);
    }

    [Fact]
    public void Without_a_player_the_aircraft_fly_on_for_a_while_without_failing()
    {
        GameRuntime rt = Runtime();
        // Called without loading the scene, so the aircraft are placed with no player in the
        // world.
        AirPlacements.LevelOne(rt);
        rt.RunSteps(5 * 50);
        Assert.Null(rt.World.FindWithTag("ROCKT2"));
        Assert.NotNull(rt.World.FindComponent<EB1>());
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
        // Puts the time scale back to 1 whatever the loss of the player did to it, so that the
        // following 150 steps are not run on a stopped clock.
        rt.Time.TimeScale = 1f;
        rt.RunSteps(3 * 50);
        Assert.NotNull(rt.World.FindComponent<EW1>());
    }
}
