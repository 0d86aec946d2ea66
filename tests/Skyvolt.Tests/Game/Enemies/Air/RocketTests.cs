/*
 * Steps enemy rockets, spawned from their registered templates, through a small runtime and checks
 * how they fly and what their contacts do. The ROCKTEB1 tests replace its drift with known
 * velocities where a clean hit is needed, and the homing tests use the templates that carry
 * AirHomingRocket. Each test builds its own runtime, puts a target in the way and steps until the
 * rocket is gone or the step limit is reached. The outcome is then read from IsLive and from the
 * DamageLog or ContactLog on the thing that was hit.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Enemies.Air;

public sealed class RocketTests
{
    /// <summary>
    /// The templates must be registered before Get can find one by name. Registration runs on each
    /// call, twice in the same runtime in the two-rocket test, so it has to tolerate being
    /// repeated.
    /// </summary>
    private static GameObject Spawn(GameRuntime rt, string name, float x, float y, float rotation = 0f)
    {
        AirEnemyPrefabs.Register(rt);
        return rt.Spawn(PrefabLibrary.Of(rt).Get(name), new Vector2(x, y), rotation);
    }

    /// <summary>A wobbling rocket so heavy that its push barely matters, flying at a known velocity.</summary>
    private static GameObject AimedWobbler(GameRuntime rt, float x, Vector2 velocity)
    {
        GameObject rocket = Spawn(rt, "ROCKTEB1", x, 0f);
        Rigidbody2D body = rocket.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        // A push of 40 on this mass changes the speed by 40 / 1e6 * 0.02, under a millionth of a
        // unit per second in a step, so the velocity given below holds.
        body.Mass = 1e6f;
        body.Velocity = velocity;
        return rocket;
    }

    [Fact]
    public void ROCKTEB1_push_follows_the_drawn_value()
    {
        GameRuntime rt = Runtime();
        ROCKTEB1 r = Spawn(rt, "ROCKTEB1", 0f, 0f).GetComponent<ROCKTEB1>()!;
        for (int i = 0; i < 200; i++)
        {
            rt.RunSteps(1);
            Assert.InRange(r.forceX, -40f, 20f);
            // The vertical push is a downward parabola of the horizontal one: forceX 0 gives 20,
            // -9 gives the peak of 22.25, and the ends -40 and 20 give about -4.44 and -1.11.
            float expected = (-10f - r.forceX) * 0.5f + 25f + r.forceX * r.forceX / -36f;
            Assert.Equal(expected, r.forceY, 4);
            // This comes after the checks, so the step in which the rocket goes is still checked.
            if (!r.GameObject.IsLive) break;
        }
    }

    [Fact]
    public void Two_ROCKTEB1_launched_together_follow_different_paths()
    {
        GameRuntime rt = Runtime();
        GameObject a = Spawn(rt, "ROCKTEB1", 0f, 0f);
        GameObject b = Spawn(rt, "ROCKTEB1", 0f, 5f);
        rt.RunSteps(50);
        Vector3 pa = a.Transform.Position, pb = b.Transform.Position;
        Assert.NotEqual(pa.X, pb.X);
        // Taking off the 5 units between the two starting heights leaves the path alone, so equal
        // values would mean equal flight.
        Assert.NotEqual(pa.Y, pb.Y - 5f);
    }

    [Theory]
    [InlineData("groundforrocket", true)]
    [InlineData("ground", false)]
    public void ROCKTEB1_is_removed_by_ground_but_not_by_groundforrocket(string tag, bool survives)
    {
        GameRuntime rt = Runtime();
        // The strip's near edge is at 0.85. At 5 units a second the rocket covers 3 units in 30
        // steps, enough to reach the strip and pass beyond it.
        GameObject strip = Thing(rt, tag, 1f, 0f, new Vector2(0.3f, 3f), PhysicsLayer.Ground, dynamic: false);
        ContactLog contacts = strip.AddComponent<ContactLog>();
        GameObject rocket = AimedWobbler(rt, 0f, new Vector2(5f, 0f));

        rt.RunSteps(30);

        // The contact is checked first because a rocket that missed the strip would also survive,
        // and the first case would then pass without testing anything.
        Assert.Contains("ROCKTEB1", contacts.Tags);
        Assert.Equal(survives, rocket.IsLive);
    }

    [Fact]
    public void ROCKTEB1_touching_a_player_rocket_vanishes_and_leaves_it_unharmed()
    {
        GameRuntime rt = Runtime();
        GameObject shot = Thing(rt, "rocketplayer", 1f, 0f, new Vector2(0.4f, 0.12f), PhysicsLayer.PlayerShot);
        GameObject rocket = Spawn(rt, "ROCKTEB1", 0f, 0f);
        rocket.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        // The shot closes in by 0.4 units a step, so the meeting does not depend on where the
        // rocket's random push takes it.
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-20f, 0f);

        for (int i = 0; i < 30 && rocket.IsLive; i++) rt.RunSteps(1);

        Assert.False(rocket.IsLive);
        Assert.True(shot.IsLive);
        Assert.Empty(shot.GetComponent<DamageLog>()!.Hits);
    }

    [Fact]
    public void ROCKTEB1_hitting_the_player_sends_35()
    {
        GameRuntime rt = Runtime();
        GameObject player = Player(rt, 1f, 0f);
        GameObject rocket = Spawn(rt, "ROCKTEB1", 0f, 0f);
        rocket.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        player.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-20f, 0f);

        for (int i = 0; i < 30 && rocket.IsLive; i++) rt.RunSteps(1);

        Assert.False(rocket.IsLive);
        // Comparing the whole list also proves that the damage was sent once, not again in a later
        // step of contact.
        Assert.Equal(new[] { 35 }, player.GetComponent<DamageLog>()!.Hits);
    }

    [Theory]
    [InlineData("ROCKT2EB1")]
    [InlineData("rocketEW1")]
    [InlineData("rocketEW2")]
    public void A_homing_rocket_turns_to_the_player_and_hits_it_for_35(string name)
    {
        GameRuntime rt = Runtime();
        GameObject player = Player(rt, 0f, -4f);
        // A kinematic body is not moved by gravity, so the player stays straight below the rocket
        // and the expected angle stays -90.
        player.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        GameObject rocket = Spawn(rt, name, 0f, 0f, rotation: 0f);
        var homing = rocket.GetComponent<AirHomingRocket>()!;
        // At this rate a single step completes the turn, which lets the angle be checked exactly
        // after the first step.
        homing.Rotationspeed = 50f;

        rt.RunSteps(1);
        Assert.Equal(-90f, homing.GetRotationZ(), 3);
        Assert.Equal(-90f, rocket.Transform.Rotation, 3);

        for (int i = 0; i < 200 && rocket.IsLive; i++) rt.RunSteps(1);
        Assert.False(rocket.IsLive);
        Assert.Equal(new[] { 35 }, player.GetComponent<DamageLog>()!.Hits);
    }

    [Fact]
    public void A_homing_rocket_touching_a_player_rocket_sends_it_35_and_vanishes()
    {
        GameRuntime rt = Runtime();
        GameObject shot = Thing(rt, "rocketplayer", 1.5f, 0f, new Vector2(0.4f, 0.12f), PhysicsLayer.PlayerShot);
        GameObject rocket = Spawn(rt, "ROCKT2EB1", 0f, 0f);

        for (int i = 0; i < 60 && rocket.IsLive; i++) rt.RunSteps(1);

        Assert.False(rocket.IsLive);
        // Here the shot does receive damage, unlike in the ROCKTEB1 case, where its log stays
        // empty.
        Assert.Equal(new[] { 35 }, shot.GetComponent<DamageLog>()!.Hits);
    }

    [Fact]
    public void A_homing_rocket_out_of_health_is_removed_and_without_a_player_it_flies_straight()
    {
        GameRuntime rt = Runtime();
        GameObject rocket = Spawn(rt, "rocketEW1", 0f, 0f, rotation: 30f);
        rt.RunSteps(5);
        Assert.Equal(30f, rocket.Transform.Rotation, 3);
        // With nothing to aim at, the rocket keeps its 30 degree heading, whose forward direction
        // has a positive X part.
        Assert.True(rocket.Transform.Position.X > 0f);

        rocket.SendDamage(40f);
        // The removal is checked after a step because the damage call alone is not expected to
        // take the rocket out of the world.
        rt.RunSteps(1);
        Assert.False(rocket.IsLive);
    }
}
