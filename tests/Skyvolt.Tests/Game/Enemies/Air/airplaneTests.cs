/*
 * Checks the neutral aircraft: how it flies near the player, when its alert sounds and what its
 * loss costs. Neutral spawns the plane with its limits opened wide, and each test then narrows
 * only what it needs. Costs are read from the controller's raw score, which goes negative, and
 * sounds from the PlayVersion of the channel's source. The step is 0.02 s, so the step counts in
 * the tests stand for exact times on either side of a limit.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Enemies.Air;

public sealed class airplaneTests
{
    /// <summary>
    /// The box of 100 by 100 units keeps the position limits from touching the plane unless a test
    /// sets its own. The values are set after the spawn and before the first step, so that step
    /// already uses them.
    /// </summary>
    private static airplane Neutral(GameRuntime rt, float x, float y, float wakerange)
    {
        AirEnemyPrefabs.Register(rt);
        GameObject obj = rt.Spawn(PrefabLibrary.Of(rt).Get("airplane"), new Vector2(x, y));
        airplane plane = obj.GetComponent<airplane>()!;
        plane.minX = -50f;
        plane.maxX = 50f;
        plane.minY = -50f;
        plane.maxY = 50f;
        plane.wakerange = wakerange;
        return plane;
    }

    [Fact]
    public void Shot_down_it_costs_one_raw_point_for_each_of_its_75_steps_of_dying_and_posts_not_target_every_step()
    {
        GameRuntime rt = Runtime();
        GamePlayControler controller = Controller(rt);
        var crash = CrashChannel(rt);
        // The player is 30 units away against a wake range of 5, so neither steering nor a
        // collision disturbs the count.
        PlayerStandIn(rt, 0f, 30f);
        airplane plane = Neutral(rt, 0f, 0f, wakerange: 5f);
        // One step while unharmed shows that the cost starts with the damage and not with the
        // plane's presence.
        rt.RunSteps(1);
        Assert.Equal(0, controller.score);

        plane.Damage(10);
        int steps = 0;
        while (plane.GameObject.IsLive && steps < 200)
        {
            // Clearing the text before each step proves that the step itself wrote it again,
            // rather than leaving it over from an earlier one.
            rt.Settings.SetString("STATUS1", "");
            rt.RunSteps(1);
            steps++;
            if (plane.GameObject.IsLive) Assert.Equal(airplane.NotTargetText, rt.Settings.GetString("STATUS1"));
        }

        Assert.False(plane.GameObject.IsLive);
        // 1.5 s of dying at 50 steps a second; the removal falls due at the start of the 76th step, before its hook.
        Assert.Equal(76, steps);
        Assert.Equal(75, -controller.score);
        // The crash sound is started once for each raw point lost, so the two counts must agree.
        Assert.Equal(-controller.score, crash.Source!.PlayVersion);
        Assert.Equal("Broken", plane.GetComponent<Skyvolt.Engine.Animation.Animator>()!.LastTrigger);
    }

    [Fact]
    public void Rammed_it_costs_exactly_75_sends_150_to_the_player_and_lives_two_seconds()
    {
        GameRuntime rt = Runtime();
        GamePlayControler controller = Controller(rt);
        GameObject player = PlayerStandIn(rt, -3f, 0f);
        airplane plane = Neutral(rt, 0f, 0f, wakerange: 0f);
        // At 0.12 units a step the player covers the 3 units between the centres in 25 steps, well
        // inside the limit of 100 below.
        player.GetComponent<Skyvolt.Engine.Physics.Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);

        int steps = 0;
        while (controller.score == 0 && steps < 100) { rt.RunSteps(1); steps++; }

        Assert.Equal(-75, controller.score);
        Assert.Equal(new[] { 150 }, player.GetComponent<DamageLog>()!.Hits);
        Assert.Equal(airplane.NotTargetText, rt.Settings.GetString("STATUS1"));
        // These 95 steps are 1.9 s after the crash, just short of the two seconds; the next 10
        // pass them.
        rt.RunSteps(95);
        Assert.True(plane.GameObject.IsLive);
        rt.RunSteps(10);
        Assert.False(plane.GameObject.IsLive);
        // The ram is charged as one sum, so the steps spent dying must not add the per-step cost
        // that a shot-down plane has.
        Assert.Equal(-75, controller.score);
    }

    /// <summary>
    /// The plane starts facing away from the player, so a turn shows as a change of sign. At 6.9
    /// units it keeps its scale of 1 in size, while at 6.95 it takes ScaleX, 1.5, with the sign of
    /// the player's side.
    /// </summary>
    [Theory]
    [InlineData(6.9f, -1f, -1f)]
    [InlineData(6.95f, -1f, 1.5f)]
    [InlineData(-6.9f, 1f, 1f)]
    [InlineData(-6.95f, 1f, -1.5f)]
    [InlineData(3f, -1f, -1f)]
    public void It_turns_only_when_the_player_is_beyond_the_band(float playerX, float startScale, float expectedScale)
    {
        GameRuntime rt = Runtime();
        PlayerStandIn(rt, playerX, 0f);
        airplane plane = Neutral(rt, 0f, 0f, wakerange: 20f);
        plane.ScaleX = 1.5f;
        plane.Transform.LocalScale = new Vector2(startScale, 1f);

        rt.RunSteps(1);

        Assert.Equal(expectedScale, plane.Transform.LocalScale.X);
        Vector2 v = Velocity(plane.GameObject);
        // The horizontal speed follows the scale, so a plane that has not turned flies away from
        // the player at 1.15, and one that has turned flies towards it at 1.725.
        Assert.Equal(expectedScale * 1.15f, v.X, 4);
        // The climb is a drawn value between 15 and 22.05 times 0.07, so 1.05 to 1.5435; the small
        // margin allows for float rounding.
        Assert.InRange(v.Y, 15f * 0.07f - 1e-4f, 22.05f * 0.07f + 1e-4f);
    }

    [Fact]
    public void At_exactly_wakerange_the_alert_sounds_but_it_does_not_steer()
    {
        GameRuntime rt = Runtime();
        var alert = AlertChannel(rt);
        // The distance equals the wake range. The alert includes that limit and the steering
        // excludes it, so this one position tells the two comparisons apart.
        PlayerStandIn(rt, 10f, 0f);
        airplane plane = Neutral(rt, 0f, 0f, wakerange: 10f);

        rt.RunSteps(1);

        Assert.Equal(1, alert.Source!.PlayVersion);
        Assert.Equal(1f, plane.Transform.LocalScale.X);
        Assert.Equal(Vector2.Zero, Velocity(plane.GameObject));
    }

    [Fact]
    public void The_alert_repeats_after_5_484_seconds_while_the_player_stays_near()
    {
        GameRuntime rt = Runtime();
        var alert = AlertChannel(rt);
        PlayerStandIn(rt, 0f, 30f);
        airplane plane = Neutral(rt, 0f, 0f, wakerange: 40f);
        // Equal limits pin the height at 0. Otherwise the awake plane would climb towards the
        // player during the 5.5 s of the test.
        plane.maxY = 0f;
        plane.minY = 0f;

        // 274 steps are 5.48 s, just under the interval, and two more make 5.52 s, just over it.
        rt.RunSteps(274);
        Assert.Equal(1, alert.Source!.PlayVersion);
        rt.RunSteps(2);
        Assert.Equal(2, alert.Source.PlayVersion);
    }

    [Fact]
    public void It_is_held_in_its_box()
    {
        GameRuntime rt = Runtime();
        PlayerStandIn(rt, 0f, 0f);
        airplane plane = Neutral(rt, 0f, 0f, wakerange: 0f);
        plane.minX = -1f; plane.maxX = 1f; plane.minY = -2f; plane.maxY = 2f;
        plane.Transform.Position = new Vector3(5f, -9f, 3f);

        rt.RunSteps(1);

        // X 5 comes down to 1, Y -9 comes up to -2, and Z is reset to 0 although no limit names
        // it.
        Assert.Equal(new Vector3(1f, -2f, 0f), plane.Transform.Position);
    }
}
