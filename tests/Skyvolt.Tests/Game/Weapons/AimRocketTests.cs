/*
 * Checks the aimed rocket's flight: it drops at a set speed, then homes on the active TargetTouch
 * marker until its time runs out. Fixture makes a bare scene with a player and a marker, and
 * Launch spawns the rocket 3 units above the player. The tests step the physics and read the
 * rocket's timer, velocity and status text. The last test goes through a real level instead, from
 * target button to fire button.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Tests.Game.Weapons;

public sealed class AimRocketTests
{
    // A small scene: the player, a marker far enough away that the rocket never reaches it.
    private static (GameRuntime rt, GameObject marker) Fixture(bool withMarker = true)
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        PlayerPrefabs.Register(rt);
        rt.CreateObject("Player", "Player");
        GameObject marker = rt.CreateObject("Marker", "TargetTouch");
        // The player is left at its default place, so the distance to the marker is exactly 8. The
        // marker is given no collider, so no hit on it ends a flight early.
        marker.Transform.Position = new Vector3(8f, 0f, 0f);
        // An inactive marker stands for a target that has not been picked.
        marker.SetActive(withMarker);
        return (rt, marker);
    }

    private static AIMROCKET Launch(GameRuntime rt) =>
        rt.Spawn(PrefabLibrary.Of(rt).Get("AIMROCKET"), new Vector2(0f, 3f)).GetComponent<AIMROCKET>()!;

    [Fact]
    public void Drops_then_homes_at_ten_and_goes_three_and_a_half_seconds_after_it_first_homed()
    {
        (GameRuntime rt, GameObject marker) = Fixture();
        AIMROCKET rocket = Launch(rt);
        // Checked before any step runs, so the target has to be found during the spawn.
        Assert.Same(marker, rocket.HomingTarget);
        Rigidbody2D body = rocket.GetComponent<Rigidbody2D>()!;
        rt.RunSteps(1);
        // Set to (0, −10) before the step; the step's own gravity adds a little.
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(-10f - 9.81f * body.GravityScale * GameClock.FixedStep, body.Velocity.Y, 0.0001f);
        Assert.True(body.GravityScale > 0f);
        // 13 steps in all, with the drop still going on.
        rt.RunSteps(12);
        Assert.True(rocket.timer < rocket.timedropt);

        // Counts from 1, so 0 means homing has not begun; it has to begin within steps 14 to 18.
        int homingStep = 0;
        for (int i = 0; i < 5 && homingStep == 0; i++)
        {
            rt.RunSteps(1);
            if (rocket.timer > rocket.timedropt) homingStep = i + 1;
        }
        Assert.NotEqual(0, homingStep);
        // Worked out while the rocket is still live, as the last check runs after its removal.
        Vector2 toTarget = Vector2.Normalize(marker.Transform.Position2D - rocket.Transform.Position2D);
        Assert.Equal(10f, body.Velocity.Length(), 2);

        // 3.5 s is 175 steps after the first homing step.
        rt.RunSteps(174);
        Assert.True(rocket.GameObject.IsLive);
        rt.RunSteps(1);
        Assert.False(rocket.GameObject.IsLive);
        Assert.True(toTarget.X > 0f);
    }

    [Fact]
    public void Homing_turns_the_nose_gradually_toward_the_target()
    {
        (GameRuntime rt, _) = Fixture();
        AIMROCKET rocket = Launch(rt);
        // No drop phase, so the very first step already homes.
        rocket.timedropt = 0f;
        rocket.Rotationspeed = 5f;
        // From (0, 3) to (8, 0) is about −20.6 degrees, so a tenth of the turn is about −2.06. The
        // factor converts radians to degrees.
        float heading = MathF.Atan2(-3f, 8f) * 57.29578f;
        rt.RunSteps(1);
        // One step turns a tenth of the way (5 × 0.02), while the velocity already points at the target.
        Assert.Equal(heading * 0.1f, rocket.Transform.Rotation, 2);
        Vector2 v = rocket.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(v.X > 0f && v.Y < 0f);
    }

    [Fact]
    public void Without_a_picked_target_it_only_asks_for_one()
    {
        (GameRuntime rt, _) = Fixture(withMarker: false);
        AIMROCKET rocket = Launch(rt);
        // Well past the length of a normal drop, so a timer still at 0 shows that it never
        // started.
        rt.RunSteps(30);
        Assert.Equal(1000f, rocket.Finaldis);
        Assert.Equal(0f, rocket.timer);
        Assert.Equal("SELECT TARGET ! ", rt.Settings.GetString("STATUS1"));
        // Ballistic under its own gravity: never the drop speed.
        Assert.NotEqual(-10f, rocket.GetComponent<Rigidbody2D>()!.Velocity.Y);
    }

    [Fact]
    public void Player_out_of_attack_range_stops_the_timer()
    {
        (GameRuntime rt, _) = Fixture();
        AIMROCKET rocket = Launch(rt);
        // The player is 8 from the marker and the limit is 8 too: a distance equal to the limit
        // counts as out of range, while 8.01 lets the timer run.
        rocket.LimitAttackDistance = 8f;
        rt.RunSteps(3);
        Assert.Equal("SELECT TARGET ! ", rt.Settings.GetString("STATUS1"));
        Assert.Equal(0f, rocket.timer);
        rocket.LimitAttackDistance = 8.01f;
        rt.RunSteps(3);
        Assert.True(rocket.timer > 0f);
    }

    [Fact]
    public void Launched_from_the_pad_it_homes_on_the_picked_marker()
    {
        // Five rockets are stored up front, so the 4 checked below means exactly one was spent.
        GameRuntime rt = Player.PlayerKit.PoweredLevel(r => r.Settings.SetInt("TotAIM", 5));
        Player.PlayerKit.Place(rt, new Vector2(4f, 0f), Vector2.Zero);
        // Without gravity the aircraft stays where it was placed, and so does its distance to the
        // target.
        Player.PlayerKit.Body(rt).GravityScale = 0f;
        GameObject button = rt.World.FindAllWithTag("TouchToActiveEnemy")[1];
        Assert.True(rt.Ui.Click(button.GetComponent<Skyvolt.Engine.UI.Button>()!));
        // Lets the click show the marker and the status change before the fire button is pressed.
        rt.RunSteps(3);
        GameObject marker = button.GetComponent<ButtonExportTarget>()!.Target!;
        Assert.True(marker.ActiveSelf);
        Assert.Equal("PRESS A TO FIRE ! ", rt.Settings.GetString("STATUS"));

        Player.PlayerKit.Press(rt, "AIA");
        rt.RunSteps(7);
        Player.PlayerKit.Release(rt, "AIA");
        Assert.Equal(4, PlaySceneKit.Controller(rt).TotAIM);
        AIMROCKET? rocket = AIMROCKET.instance;
        Assert.NotNull(rocket);
        Assert.Same(marker, rocket!.HomingTarget);
    }
}
