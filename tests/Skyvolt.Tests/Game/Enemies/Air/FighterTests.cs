/*
 * Checks the lighter enemy aircraft and the markers that follow the player: position limits,
 * ramming, loss of health and timed removal. Each test spawns a registered prefab by name, sets
 * the few fields it depends on and runs physics steps of 0.02 s, 50 to a second. Where AirPatrol
 * would move the plane and blur the result, the test disables it first.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Enemies.Air;

public sealed class FighterTests
{
    /// <summary>
    /// Registers the prefabs before looking one up by name. AirPatrol is left as the prefab has it,
    /// so a test that needs a still plane turns it off itself.
    /// </summary>
    private static GameObject Spawn(GameRuntime rt, string name, float x, float y)
    {
        AirEnemyPrefabs.Register(rt);
        return rt.Spawn(PrefabLibrary.Of(rt).Get(name), new Vector2(x, y));
    }

    [Fact]
    public void airplane2_pushed_beyond_7_is_back_at_7_with_its_height_kept()
    {
        GameRuntime rt = Runtime();
        GameObject obj = Spawn(rt, "airplane2", 0f, 1.25f);
        obj.GetComponent<AirPatrol>()!.Enabled = false;
        obj.Transform.Position = new Vector3(9f, 1.25f, 0f);

        rt.RunSteps(1);

        // Only X is pulled back, from 9 to 7; height and depth have to come through unchanged.
        Assert.Equal(new Vector3(7f, 1.25f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void airplane2_ramming_the_player_damages_it_and_is_gone_at_once()
    {
        GameRuntime rt = Runtime();
        GameObject player = Player(rt, -2f, 0f);
        GameObject obj = Spawn(rt, "airplane2", 0f, 0f);
        obj.GetComponent<AirPatrol>()!.Enabled = false;
        player.GetComponent<Skyvolt.Engine.Physics.Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);

        // The player closes in by 0.12 a step, so the 2 units between the centres take under 20
        // steps; 60 is only a limit.
        for (int i = 0; i < 60 && obj.IsLive; i++) rt.RunSteps(1);

        Assert.False(obj.IsLive);
        // Exactly one hit is expected: the plane is removed by the collision and cannot strike
        // twice.
        Assert.Equal(new[] { 150 }, player.GetComponent<DamageLog>()!.Hits);
    }

    [Fact]
    public void airplane2_out_of_health_goes_without_score()
    {
        GameRuntime rt = Runtime();
        var controller = Controller(rt);
        GameObject obj = Spawn(rt, "airplane2", 0f, 0f);
        // A single message of 35 is enough to use up the plane's health.
        obj.SendDamage(35f);
        rt.RunSteps(1);
        Assert.False(obj.IsLive);
        Assert.Equal(0, controller.score);
    }

    [Fact]
    public void blackplane_stops_when_the_player_leaves_and_still_goes_14_5_s_after_the_first_approach()
    {
        GameRuntime rt = Runtime();
        GameObject player = Player(rt, 3f, 0f);
        GameObject jet = Spawn(rt, "blackplane", 0f, 0f);
        blackplane b = jet.GetComponent<blackplane>()!;
        // The player starts 3 units away, inside this limit, so the first step already counts as
        // the approach.
        b.Limitdistance = 5f;
        b.ForX = -2f;

        rt.RunSteps(1);
        Assert.Equal(-2f, Velocity(jet).X);
        Assert.InRange(Velocity(jet).Y, -1f, 1f);

        player.Transform.Position = new Vector3(200f, 0f, 0f);
        rt.RunSteps(2);
        // At 200 units the player is far outside the limit, and the jet loses its vertical speed
        // as well as the horizontal.
        Assert.Equal(Vector2.Zero, Velocity(jet));

        // 14.5 s are 725 steps. So far 3 have run, so this reaches 723 with the jet still there,
        // and ten more reach 733. The countdown goes on although the player has left.
        rt.RunSteps(14 * 50 + 20);
        Assert.True(jet.IsLive);
        rt.RunSteps(10);
        Assert.False(jet.IsLive);
    }

    [Fact]
    public void blackplane_waits_still_while_the_player_is_far()
    {
        GameRuntime rt = Runtime();
        Player(rt, 30f, 0f);
        GameObject jet = Spawn(rt, "blackplane", 0f, 0f);
        jet.GetComponent<blackplane>()!.Limitdistance = 5f;
        jet.GetComponent<blackplane>()!.ForX = -2f;
        // 20 s is well past the 14.5 s of the test above, so the countdown cannot have started
        // without an approach.
        rt.RunSteps(20 * 50);
        Assert.True(jet.IsLive);
        Assert.Equal(Vector2.Zero, Velocity(jet));
    }

    [Theory]
    [InlineData("followplayer", 0.8f)]
    [InlineData("followplayer2", 1.0f)]
    public void Followers_sit_above_the_player_and_stay_put_once_it_is_gone(string name, float offset)
    {
        GameRuntime rt = Runtime();
        GameObject player = Player(rt, 2f, -1f);
        GameObject marker = Spawn(rt, name, 0f, 0f);
        // A depth other than the player's shows that a follower copies X and Y but keeps its own
        // Z.
        marker.Transform.Position = new Vector3(0f, 0f, 4f);

        rt.RunSteps(1);
        Assert.Equal(new Vector3(2f, -1f + offset, 4f), marker.Transform.Position);

        rt.Destroy(player);
        rt.RunSteps(2);
        // With its target destroyed, the marker has to keep its last place, neither failing nor
        // jumping to the origin.
        Assert.Equal(new Vector3(2f, -1f + offset, 4f), marker.Transform.Position);
    }
}
