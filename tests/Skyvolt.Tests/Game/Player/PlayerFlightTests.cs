/*
 * Pins down how the aircraft flies, warns, lands and dies, one physics step at a time. Narrow
 * rules run on a CockpitFixture, where health, stick, position and velocity are set directly; the
 * rest run in a powered level 1 through the pad or keys. A test sets the state, runs a counted
 * number of steps, then reads status lines, sound counts, animator triggers or the body's speed.
 * The step counts and speeds follow from the fixed step of 0.02 s, so changing that step, the
 * mass, the drag or the push moves the expected numbers.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Player;

public sealed class PlayerFlightTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 401 is full, 400 down to 116 is half, and 115 or
    /// less is low. The message stays "LOW POWER!" at 60 and 40, although the warning sound changes
    /// there.
    /// </summary>
    [Theory]
    [InlineData(401, "FULL POWER !")]
    [InlineData(400, "HALF OF ALL POWER !")]
    [InlineData(116, "HALF OF ALL POWER !")]
    [InlineData(115, "LOW POWER!")]
    [InlineData(60, "LOW POWER!")]
    [InlineData(40, "LOW POWER!")]
    public void Power_message_follows_health(int health, string expected)
    {
        var cockpit = new CockpitFixture();
        cockpit.Aircraft.ourHealth = health;
        cockpit.Runtime.RunSteps(1);
        Assert.Equal(expected, cockpit.Line("STATUS2"));
        Assert.Equal(expected, Notification.instance!.NotePlayerHelth!.Value);
    }

    /// <summary>
    /// Each warning has its own band. At 115 the first one sounds, at 61 neither does, from 60 down
    /// to 40 the urgent one does, and at 39 both are silent.
    /// </summary>
    [Theory]
    [InlineData(116, 0, 0)]
    [InlineData(115, 3, 0)]
    [InlineData(61, 0, 0)]
    [InlineData(60, 0, 3)]
    [InlineData(40, 0, 3)]
    [InlineData(39, 0, 0)]
    public void Low_power_warnings_sound_at_every_step(int health, int firstWarnings, int urgentWarnings)
    {
        var cockpit = new CockpitFixture();
        cockpit.Aircraft.ourHealth = health;
        // Counts are taken before the steps and subtracted later, so earlier starts of a channel
        // don't matter. Three starts in three steps mean the sound is started again at every step.
        int first = cockpit.Plays("SoundManager4"), urgent = cockpit.Plays("SoundManager2");
        cockpit.Runtime.RunSteps(3);
        Assert.Equal(firstWarnings, cockpit.Plays("SoundManager4") - first);
        Assert.Equal(urgentWarnings, cockpit.Plays("SoundManager2") - urgent);
        Assert.DoesNotContain("dead", cockpit.Anim.Triggers);
    }

    /// <summary>
    /// The limit is inclusive: 10 sets the "dead" trigger within one step and 11 does not.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(10, true)]
    public void Health_of_ten_or_less_starts_dying(int health, bool dies)
    {
        var cockpit = new CockpitFixture();
        cockpit.Aircraft.ourHealth = health;
        cockpit.Runtime.RunSteps(1);
        Assert.Equal(dies, cockpit.Anim.Triggers.Contains("dead"));
    }

    [Fact]
    public void In_level_one_low_power_posts_sounds_and_ends_through_the_scene()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerKit.Aircraft(rt).ourHealth = 115;
        int first = PlayerKit.Plays(rt, "SoundManager4");
        rt.RunSteps(3);
        Assert.Equal("LOW POWER!", PlayerKit.Line(rt, "STATUS2"));
        Assert.Equal("LOW POWER!", Notification.instance!.NotePlayerHelth!.Value);
        Assert.Equal(3, PlayerKit.Plays(rt, "SoundManager4") - first);
        Assert.DoesNotContain("dead", PlayerKit.Anim(rt).Triggers);
        // Going from 115 to 10 in the same level shows that the trigger comes from the new health
        // alone, as three steps at 115 left it unset.
        PlayerKit.Aircraft(rt).ourHealth = 10;
        rt.RunSteps(1);
        Assert.Contains("dead", PlayerKit.Anim(rt).Triggers);
    }

    /// <summary>
    /// Death needs three things together: a height inside the band, a fast vertical speed and a
    /// free stick. At height -3 a speed of 7.7 is survived and 7.8 kills, upwards as well as
    /// downwards. Heights -2.37 and -3.22 lie outside the band, where even 30 is harmless, and
    /// holding either UP or DOWN prevents the death.
    /// </summary>
    [Theory]
    [InlineData(-3f, -7.7f, null, false)]
    [InlineData(-3f, -7.8f, null, true)]
    [InlineData(-3f, 7.8f, null, true)]
    [InlineData(-3f, -7.8f, "UP", false)]
    [InlineData(-3f, -7.8f, "DOWN", false)]
    [InlineData(-2.37f, -30f, null, false)]
    [InlineData(-3.22f, -30f, null, false)]
    public void Hard_landing_kills_only_inside_the_band_and_with_no_stick(float y, float vy, string? held, bool dies)
    {
        var cockpit = new CockpitFixture();
        // The pad's UP and DOWN set the stick as these do (the whole-level rows below press them).
        if (held != null) cockpit.Aircraft.SetMoveUp(held == "UP");
        cockpit.Place(new Vector2(-6.1f, y), new Vector2(0f, vy));
        // A single step is enough, and more would let the aircraft move away from the height being
        // tested.
        cockpit.Runtime.RunSteps(1);
        Assert.Equal(dies, cockpit.Anim.Triggers.Contains("dead"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("UP", false)]
    public void In_level_one_a_hard_landing_kills_unless_the_pad_holds_the_stick(string? held, bool dies)
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        // The press comes before the placing, so the stick is already held when the one step
        // judges the landing.
        if (held != null) PlayerKit.Press(rt, held);
        PlayerKit.Place(rt, new Vector2(-6.1f, -3f), new Vector2(0f, -7.8f));
        rt.RunSteps(1);
        Assert.Equal(dies, PlayerKit.Anim(rt).Triggers.Contains("dead"));
    }

    [Fact]
    public void Death_ends_the_run_once_after_three_and_a_half_seconds()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        plane.Death();
        // 3.5 s at 0.02 s a step is 175 steps. After 174 the aircraft must still be live and time
        // still running; the next step ends the run.
        rt.RunSteps(174);
        Assert.True(plane.GameObject.IsLive);
        Assert.Equal(1f, rt.Time.TimeScale);

        // Further sequences started while the first waits must not end the run again.
        plane.Death();
        rt.RunSteps(1);
        Assert.False(plane.GameObject.IsLive);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(controller.gameOverPanel!.ActiveSelf);
        // The end of the run stopped time and opened the panel. Both are undone by hand, so a
        // panel that is still closed ten steps later was not opened again in between.
        rt.Time.TimeScale = 1f;
        controller.gameOverPanel.SetActive(false);
        rt.RunSteps(10);
        Assert.False(controller.gameOverPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("fuel")]
    [InlineData("time")]
    [InlineData("health")]
    public void An_aircraft_at_its_end_burns_through_its_frames_while_it_goes_down(string end)
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        // The frames are shown on the animator's target if it has one, otherwise on the aircraft's
        // own renderer.
        SpriteRenderer look = PlayerKit.Anim(rt).Target ?? plane.GetComponent<SpriteRenderer>()!;
        // Each asks for the end every frame it stays there.
        switch (end)
        {
            case "fuel": Fuel.instance!.fuel = 0f; break;
            case "time": Skyvolt.Game.Player.Timer.instance!.timer = 0f; break;
            default: plane.ourHealth = 5; break;
        }

        // The set keeps each sprite name once. An animation restarted at every step would stay on
        // its first frame and leave only one "_dead_" name here.
        var shown = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            rt.RunSteps(1);
            shown.Add(look.Sprite!.Name);
        }

        // The burning look flickers between its two frames instead of starting over every frame.
        Assert.Equal(2, shown.Count(name => name.Contains("_dead_", StringComparison.Ordinal)));
        // 60 steps are 1.2 s, well inside the 3.5 s wait before the aircraft is removed.
        Assert.True(plane.GameObject.IsLive);
    }

    [Fact]
    public void Pad_tilts_the_aircraft_by_direction_and_levels_it_when_released()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerKit.Press(rt, "UP");
        // The climb has to build up first, because the tilt depends on the climbing speed. UP
        // stays held to the end of the test, so the final levelling comes from letting go of the
        // sideways control alone.
        rt.RunSteps(20);
        PlayerKit.Press(rt, "LEFT");
        rt.RunSteps(3);
        Assert.Equal(-1f, PlayerKit.Aircraft(rt).Facing);
        // Climbing at more than 1 unit/s tilts it the whole 20 degrees.
        Assert.Equal(20f, PlayerKit.Aircraft(rt).Transform.Rotation);
        PlayerKit.Release(rt, "LEFT");
        PlayerKit.Press(rt, "RIGHT");
        rt.RunSteps(3);
        Assert.Equal(1f, PlayerKit.Aircraft(rt).Facing);
        // The tilt's sign is opposite to the facing: facing -1 gives +20 degrees and facing 1
        // gives -20.
        Assert.Equal(-20f, PlayerKit.Aircraft(rt).Transform.Rotation);
        PlayerKit.Release(rt, "RIGHT");
        rt.RunSteps(1);
        Assert.Equal(0f, PlayerKit.Aircraft(rt).Transform.Rotation);
    }

    [Fact]
    public void Take_off_climb_and_cruise_stay_under_the_speed_cap()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        Assert.True(plane.grounded);
        rt.Input.SetKey(Key.Up, true);
        rt.RunSteps(50);
        Assert.False(plane.grounded);
        Assert.InRange(plane.Transform.Position.Y, -1.5f, 0f);
        rt.Input.SetKey(Key.Up, false);
        PlaySceneKit.Tap(rt, "HOLDHIGH");
        rt.Input.SetKey(Key.Right, true);
        // The start position is read after the take-off and the tap on the hold, so the distances
        // below cover only the cruise.
        float y = plane.Transform.Position.Y, x = plane.Transform.Position.X;
        Rigidbody2D body = PlayerKit.Body(rt);
        // The hold zeroes the velocity every step, then the stick's push and the hold's own push both
        // land in that step: 2 × 410 × 20 × 0.02 / mass, less the body's drag, far under the cap.
        float holdSpeed = 2f * AirPush(plane, body) / (1f + body.Drag * GameClock.FixedStep);
        var slowed = new List<int>();
        for (int step = 0; step < 100; step++)
        {
            rt.RunSteps(1);
            if (MathF.Abs(body.Velocity.X - holdSpeed) > 0.0001f) slowed.Add(step);
        }
        // Under the hold the aircraft hovers: it creeps sideways at that speed and keeps its height.
        Assert.Equal(2.362432f, holdSpeed, 0.0001f);
        Assert.True(holdSpeed < plane.maxVelocity);
        // Only the step where a launcher's first rocket strikes the aircraft (the sixth) is slower.
        Assert.Equal([5], slowed);
        Assert.InRange(plane.Transform.Position.Y - y, -0.5f, 0.5f);
        // 100 steps at 0.047249 a step, less the 0.0001 the rocket's hit takes back.
        Assert.Equal(4.724762f, plane.Transform.Position.X - x, 0.0001f);
        // The rocket that strikes on the way must not have started the dying animation.
        Assert.Equal(0, PlayerKit.Anim(rt).Triggers.Count(t => t == "dead"));
    }

    [Fact]
    public void Cruising_without_the_hold_the_cap_holds_the_speed_at_four_plus_one_push()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        Rigidbody2D body = PlayerKit.Body(rt);
        rt.Input.SetKey(Key.Up, true);
        rt.RunSteps(50);
        rt.Input.SetKey(Key.Up, false);
        rt.Input.SetKey(Key.Right, true);
        // Each step caps the speed at 4 before the push of 410 × 20 is added, so after the step the
        // body has (min(speed, 4) + 8200 × 0.02 / mass) less the drag: it climbs to that and no further.
        float damping = 1f + body.Drag * GameClock.FixedStep;
        float cruise = (plane.maxVelocity + AirPush(plane, body)) / damping;
        Assert.Equal(4f, plane.maxVelocity);
        Assert.Equal(4.926534f, cruise, 0.0001f);
        var speeds = new List<float>();
        var off = new List<int>();
        // The speed left over from the climb seeds the prediction, so the first step is checked
        // like the others.
        float previous = body.Velocity.X;
        for (int step = 0; step < 20; step++)
        {
            float x = plane.Transform.Position.X;
            rt.RunSteps(1);
            // From rest the speeds run 1.181, 2.287, 3.323 and 4.292. Only then does the cap bite,
            // and (4 + 1.2615) / 1.068 gives 4.9265 from there on.
            float expected = (MathF.Min(previous, plane.maxVelocity) + AirPush(plane, body)) / damping;
            // The prediction starts from the measured speed, so a hit counts as off only in its
            // own step and does not spoil the later ones. The distance is checked only in
            // undisturbed steps, where the body moves by its new speed times the step.
            if (MathF.Abs(body.Velocity.X - expected) > 0.0001f) off.Add(step);
            else Assert.Equal(body.Velocity.X * GameClock.FixedStep, plane.Transform.Position.X - x, 0.0001f);
            previous = body.Velocity.X;
            speeds.Add(previous);
        }
        // Four steps of speeding up, the cap from the fifth on; only the launcher rocket's hit on the
        // seventh step takes speed off.
        Assert.Equal([6], off);
        Assert.Equal(4.292461f, speeds[3], 0.0001f);
        // Cruise speed is back one step after the hit, because any speed of at least 4 is cut to 4
        // before the push.
        Assert.All(speeds.Skip(7), v => Assert.Equal(cruise, v, 0.0001f));
        Assert.Equal(cruise, speeds[4], 0.0001f);
        Assert.Equal(cruise, speeds[5], 0.0001f);
        Assert.True(speeds[6] < cruise);
    }

    /// <summary>What one air push of the stick adds to the speed in one step.</summary>
    private static float AirPush(PlayerScripts plane, Rigidbody2D body) =>
        410f * plane.moveForce * GameClock.FixedStep / body.Mass;

    [Fact]
    public void Space_key_fires_through_the_pad_button()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        int before = PlaySceneKit.Controller(rt).Totfire;
        rt.Input.SetKey(Key.Space, true);
        // The fire gate opens every sixth step, so seven steps hold at least one opening wherever
        // the count starts.
        rt.RunSteps(7);
        Assert.True(PlaySceneKit.Controller(rt).Totfire < before);
        Assert.Equal("FIRING ! ", PlayerKit.Line(rt, "STATUS1"));
    }

    [Fact]
    public void Pad_is_hidden_until_the_power_is_on()
    {
        // PoweredLevel would already have tapped the power button, so this test starts the level
        // itself. A hidden pad shows as Find returning null for its buttons.
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        Assert.Null(rt.World.Find("FIRE"));
        Assert.Equal("PRESS POWER BUTTON", PlayerKit.Line(rt, "STATUS"));
        PlaySceneKit.Tap(rt, "POWER");
        rt.RunSteps(1);
        Assert.NotNull(rt.World.Find("FIRE"));
        Assert.True(PlayerKit.Anim(rt).GetBool("Fly"));
        // The same button switches the power off again, which hides the pad and clears "Fly".
        PlaySceneKit.Tap(rt, "POWER");
        rt.RunSteps(1);
        Assert.Null(rt.World.Find("UP"));
        Assert.False(PlayerKit.Anim(rt).GetBool("Fly"));
    }
}
