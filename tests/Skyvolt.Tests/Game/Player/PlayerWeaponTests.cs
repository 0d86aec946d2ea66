/*
 * Checks when the rocket, bomb and aimed rocket may leave the aircraft, how a rocket flies, and
 * which status line goes with a shot or a refusal. Tests usually hover the aircraft so that it
 * stays put, press a pad button or set a turning control, and run enough steps for the firing gate
 * to open. Ammunition counts on the controller show whether something was launched. Since the gate
 * opens six steps apart, the step counts here depend on its rate and on the length of the physics
 * step.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Tests.Game.Player;

public sealed class PlayerWeaponTests
{
    // Near the first stand-in tank (x = 8), within the aimed rocket's range, high above the ground.
    private static readonly Vector2 NearTank = new(4f, 0f);

    /// <summary>
    /// The five aimed rockets are put in the settings before the level starts, so the controller
    /// begins with them.
    /// </summary>
    private static GameRuntime ArmedLevel() => PlayerKit.PoweredLevel(r => r.Settings.SetInt("TotAIM", 5));

    private static int Count(GameRuntime rt, string weapon)
    {
        GamePlayControler c = PlaySceneKit.Controller(rt);
        // Any name other than "FIRE" or "BOMP" reads the aimed rockets, so a mistyped weapon gives
        // a wrong count instead of an error.
        return weapon switch { "FIRE" => c.Totfire, "BOMP" => c.TotBomb, _ => c.TotAIM };
    }

    /// <summary>
    /// With no speed and no gravity the aircraft keeps its place, and the two steps let the level
    /// react to the new position before a test goes on.
    /// </summary>
    private static void Hover(GameRuntime rt, Vector2 at)
    {
        PlayerKit.Place(rt, at, Vector2.Zero);
        PlayerKit.Body(rt).GravityScale = 0f;
        rt.RunSteps(2);
    }

    [Theory]
    [InlineData("FIRE")]
    [InlineData("BOMP")]
    [InlineData("AIA")]
    public void Each_gate_opens_strictly_later_than_the_last_opening_plus_its_rate(string weapon)
    {
        GameRuntime rt = ArmedLevel();
        Hover(rt, NearTank);
        int start = Count(rt, weapon);
        PlayerKit.Press(rt, weapon);
        int steps = 0;
        // The gate may be at any point of its period, so the loop stops at the first shot and the
        // steps below are counted from that opening. The limit of ten keeps a gate that stays shut
        // from hanging the test.
        while (Count(rt, weapon) == start && steps < 10) { rt.RunSteps(1); steps++; }
        Assert.Equal(start - 1, Count(rt, weapon));

        // 0.1 s later is exactly the fifth step: not strictly later, so the gate waits one more.
        rt.RunSteps(5);
        Assert.Equal(start - 1, Count(rt, weapon));
        rt.RunSteps(1);
        Assert.Equal(start - 2, Count(rt, weapon));
    }

    [Theory]
    [InlineData(1f, 30f, 0f)]
    [InlineData(-1f, -30f, 180f)]
    public void Rocket_flies_along_the_facing_for_its_lifetime(float facing, float speed, float rotation)
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        Hover(rt, new Vector2(-6.1f, 1f));
        // The facing is set through the horizontal scale, whose sign then decides the rocket's
        // direction and its half turn.
        PlayerKit.Aircraft(rt).Transform.LocalScale = new Vector2(facing, 1f);
        PlayerKit.Press(rt, "FIRE");
        GameObject? rocket = null;
        // Stopping at the step where the rocket appears makes its age known: it must be live 10
        // steps (0.2 s) later and gone after 12 (0.24 s).
        for (int i = 0; i < 10 && rocket == null; i++) { rt.RunSteps(1); rocket = rt.World.FindWithTag("rocketplayer"); }
        PlayerKit.Release(rt, "FIRE");
        Assert.NotNull(rocket);
        Assert.Equal(new Vector2(speed, 0f), rocket!.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.Equal(rotation, rocket.Transform.Rotation, 3);
        rt.RunSteps(10);
        Assert.True(rocket.IsLive);
        rt.RunSteps(2);
        Assert.False(rocket.IsLive);
    }

    [Fact]
    public void Fire_right_while_facing_left_launches_left_then_turns_right()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        Hover(rt, new Vector2(-6.1f, 1f));
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        plane.Transform.LocalScale = new Vector2(-1f, 1f);
        // This control both turns the aircraft and fires. The rocket takes the old facing, hence
        // -30, while the aircraft ends up facing right.
        plane.SetTurnFire(true);
        GameObject? rocket = null;
        for (int i = 0; i < 10 && rocket == null; i++) { rt.RunSteps(1); rocket = rt.World.FindWithTag("rocketplayer"); }
        plane.StopturnFire();
        Assert.Equal(-30f, rocket!.GetComponent<Rigidbody2D>()!.Velocity.X);
        Assert.Equal(1f, plane.Facing);
    }

    [Fact]
    public void Negative_score_blocks_all_three_weapons()
    {
        GameRuntime rt = ArmedLevel();
        Hover(rt, NearTank);
        GamePlayControler c = PlaySceneKit.Controller(rt);
        c.score = -1;
        foreach (string weapon in new[] { "FIRE", "BOMP", "AIA" })
        {
            int before = Count(rt, weapon);
            // The line is overwritten before each press, so the refusal read afterwards was posted
            // for this weapon and not left by the one before.
            StatusBoard.Post("STATUS1", "-");
            PlayerKit.Press(rt, weapon);
            rt.RunSteps(7);
            PlayerKit.Release(rt, weapon);
            Assert.Equal(before, Count(rt, weapon));
            Assert.Equal("SCORE < 0, CAN'T FIRE", PlayerKit.Line(rt, "STATUS1"));
        }

        // The turning releases refuse silently.
        StatusBoard.Post("STATUS1", "-");
        PlayerKit.Aircraft(rt).SetTurnFire(true);
        int rockets = c.Totfire;
        // Seven steps take in at least one gate opening, so the unchanged count is a refusal and
        // not a gate that was still shut.
        rt.RunSteps(7);
        Assert.Equal(rockets, c.Totfire);
        Assert.NotEqual("SCORE < 0, CAN'T FIRE", PlayerKit.Line(rt, "STATUS1"));
        Assert.NotEqual("FIRING ! ", PlayerKit.Line(rt, "STATUS1"));
    }

    [Fact]
    public void Scan_is_posted_only_once_the_fire_control_was_released()
    {
        GameRuntime rt = ArmedLevel();
        Hover(rt, NearTank);
        // Every tap has its shot now; an aimed rocket in flight would cover the line with its own text.
        PlaySceneKit.Controller(rt).TotAIM = 0;
        // Bomb and aim are released first, to show that neither of them brings up the scan text.
        // The 20 steps that follow span at least three gate openings.
        foreach (string weapon in new[] { "BOMP", "AIA" })
        {
            PlayerKit.Press(rt, weapon);
            rt.RunSteps(1);
            PlayerKit.Release(rt, weapon);
        }
        for (int i = 0; i < 20; i++)
        {
            rt.RunSteps(1);
            Assert.NotEqual("SCAN ", PlayerKit.Line(rt, "STATUS1"));
        }
        PlayerKit.Press(rt, "FIRE");
        rt.RunSteps(1);
        PlayerKit.Release(rt, "FIRE");
        // The release waits for the tap's rocket (within one gate period), then the next opening says "SCAN ".
        rt.RunSteps(13);
        Assert.Equal("SCAN ", PlayerKit.Line(rt, "STATUS1"));
    }

    [Fact]
    public void Range_exactly_at_the_limit_launches_nothing_and_says_nothing()
    {
        GameRuntime rt = ArmedLevel();
        Hover(rt, NearTank);
        ControlAIM range = ControlAIM.instance!;
        // Past the last button the watcher refreshes nothing, so the distance stays as set here.
        range.I = range.target.Count;
        // A distance equal to the limit counts as neither in range nor out of range, so there is
        // no launch and no message.
        range.FinalDis = range.LimitDist;
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        plane.StopturnFire();
        plane.StopBomb();
        plane.SetTurnAIA(true);
        // Both lines are reset after the controls are set, so only what the steps post could
        // change them.
        StatusBoard.Post("STATUS1", "-");
        StatusBoard.Post("STATUS", "-");
        rt.RunSteps(7);
        Assert.Equal(5, PlaySceneKit.Controller(rt).TotAIM);
        Assert.Equal("-", PlayerKit.Line(rt, "STATUS1"));
        Assert.Equal("-", PlayerKit.Line(rt, "STATUS"));
    }

    [Fact]
    public void Aim_button_out_of_range_says_so()
    {
        GameRuntime rt = ArmedLevel();
        PlayerKit.Press(rt, "AIA");
        // The refusal is read before any step runs, so it comes from the press itself. The ten
        // steps after it cover an opening and still launch nothing.
        Assert.Equal("OUT OF RANGE TO FIRE ", PlayerKit.Line(rt, "STATUS1"));
        rt.RunSteps(10);
        Assert.Equal(5, PlaySceneKit.Controller(rt).TotAIM);
    }

    [Fact]
    public void Empty_rockets_post_rocket_over()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlaySceneKit.Controller(rt).Totfire = 1;
        PlayerKit.Press(rt, "FIRE");
        // Fourteen steps with the button held hold two openings: the first spends the last rocket,
        // the second finds none and posts the message. The count stops at 0.
        rt.RunSteps(14);
        Assert.Equal(0, PlaySceneKit.Controller(rt).Totfire);
        Assert.Equal("ROCKET OVER ! ", PlayerKit.Line(rt, "STATUS1"));
    }
}
