/*
 * Covers how the launchers' rockets steer, fly, take damage and end on contact. AddRocket builds a
 * rocket of the wanted type with a body and a small collider; the test sets its speeds and offset,
 * runs fixed steps of 0.02 s, and checks rotation, position or the damage a sink has received. The
 * homing rockets look for an object tagged "Player", so the tests that need a target create it
 * before the first step. Angles are in degrees, with 0 along positive x.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class RocketTests
{
    private readonly GroundTestKit _kit = new();

    /// <summary>
    /// The behaviour is attached last, when the body and collider are already on the object. Speeds
    /// and offset keep their defaults unless the test sets them before stepping.
    /// </summary>
    private T AddRocket<T>(Vector2 at, float rotation = 0f) where T : RocketBase, new()
    {
        GameObject obj = _kit.Runtime.CreateObject(typeof(T).Name, "ROCKT2");
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.Rotation = rotation;
        obj.AddComponent(new Rigidbody2D { GravityScale = 0f, FreezeRotation = true });
        obj.AddComponent(new CircleCollider2D { Radius = 0.1f });
        return obj.AddComponent(new T());
    }

    [Fact]
    public void A_rocket_touching_a_player_rocket_sends_it_35_and_is_removed_at_once()
    {
        GameObject shot = _kit.Runtime.CreateObject("rocketplayer", "rocketplayer");
        // Two circles of radius 0.1 with centres 0.1 apart overlap from the start, so the contact
        // comes in the first step.
        shot.Transform.Position = new Vector3(0.1f, 0f, 0f);
        shot.AddComponent(new Rigidbody2D { GravityScale = 0f });
        shot.AddComponent(new CircleCollider2D { Radius = 0.1f });
        DamageSink sink = shot.AddComponent<DamageSink>();
        ROCKT1 rocket = AddRocket<ROCKT1>(Vector2.Zero);

        _kit.Runtime.RunSteps(1);

        Assert.Equal(35, sink.Total);
        Assert.False(rocket.GameObject.IsLive);
    }

    [Fact]
    public void Damage_totalling_40_removes_a_rocket_at_its_next_step()
    {
        _kit.AddPlayer(new Vector2(20f, 0f));
        ROCKT2 rocket = AddRocket<ROCKT2>(Vector2.Zero);
        rocket.MovingSpeed = 1f;
        _kit.Runtime.RunSteps(1);
        rocket.GameObject.SendDamage(25f, upwards: true);
        // Fractions are dropped for each hit: 25 + 15 = 40 uses up the health exactly, while
        // rounding 15.9 to 16 would leave -1. The rocket is still live here because removal waits
        // for its own step.
        rocket.GameObject.SendDamage(15.9f, upwards: true);
        Assert.Equal(0, rocket.health);
        Assert.True(rocket.GameObject.IsLive);

        _kit.Runtime.RunSteps(1);

        Assert.False(rocket.GameObject.IsLive);
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("groundforrocket")]
    public void Terrain_stops_rockets(string tag)
    {
        GameObject ground = _kit.Runtime.CreateObject("ground", tag);
        // The top of the box lies at y = 0 and the rocket's circle reaches down to 0.05 - 0.1 =
        // -0.05, so they touch at once.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(5f, 1f) });
        ROCKT1 rocket = AddRocket<ROCKT1>(new Vector2(0f, 0.05f));

        _kit.Runtime.RunSteps(1);

        Assert.False(rocket.GameObject.IsLive);
    }

    [Fact]
    public void A_homing_rocket_hits_the_player_with_the_whole_part_of_its_damage()
    {
        (_, DamageSink sink) = _kit.AddPlayer(new Vector2(2f, 1f));
        // Starts facing away from the player, so it can hit only by turning. The target is about
        // 2.2 units off, and 60 steps at speed 3 cover 3.6.
        ROCKTE41 rocket = AddRocket<ROCKTE41>(Vector2.Zero, 180f);
        rocket.damage = 35.8f;
        rocket.MovingSpeed = 3f;
        rocket.Rotationspeed = 50f;

        _kit.Runtime.RunSteps(60);

        Assert.Equal(35, sink.Total);
        // A single message shows that the rocket does not hurt the player again before it is gone.
        Assert.Equal(1, sink.Count);
        Assert.False(rocket.GameObject.IsLive);
    }

    [Fact]
    public void With_a_full_factor_the_rocket_points_at_its_heading_after_every_step()
    {
        (GameObject player, _) = _kit.AddPlayer(new Vector2(0f, 5f));
        ROCKTE51 rocket = AddRocket<ROCKTE51>(Vector2.Zero);
        rocket.Rotationspeed = 60f;
        rocket.RotationOffset = 10f;
        // Standing still keeps the bearing to the player exact: straight up is 90, plus the offset
        // of 10 gives 100.
        rocket.MovingSpeed = 0f;

        _kit.Runtime.RunSteps(1);
        Assert.Equal(100f, rocket.Transform.Rotation, 3);

        player.Transform.Position = new Vector3(-5f, 0f, 0f);
        _kit.Runtime.RunSteps(1);
        // The player is now due left, so the heading is 180 + 10 = 190, which is read back as
        // -170.
        Assert.Equal(-170f, rocket.Transform.Rotation, 3);
    }

    [Fact]
    public void With_no_turning_rate_the_rocket_flies_straight_along_its_spawn_rotation()
    {
        _kit.AddPlayer(new Vector2(0f, 5f));
        ROCKT2 rocket = AddRocket<ROCKT2>(Vector2.Zero, 180f);
        rocket.MovingSpeed = 2f;

        _kit.Runtime.RunSteps(10);

        Assert.Equal(180f, rocket.Transform.Rotation);
        // 10 steps x 0.02 s x speed 2 = 0.4 units, to the left because the rocket is rotated by
        // 180.
        Assert.Equal(-0.4f, rocket.Transform.Position.X, 4);
        Assert.Equal(0f, rocket.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_rocket_at_the_player_position_aims_at_its_offset()
    {
        // A bare stand-in without a body, so that no contact moves either of them.
        GameObject player = _kit.Runtime.CreateObject("player", "Player");
        player.Transform.Position = new Vector3(3f, 3f, 0f);
        ROCKT2 rocket = AddRocket<ROCKT2>(new Vector2(3f, 3f));
        rocket.RotationOffset = 25f;
        _kit.Runtime.RunSteps(1);
        // With no distance between them the bearing counts as 0, which leaves the offset alone.
        Assert.Equal(25f, rocket.GetRotationZ());
    }

    [Fact]
    public void A_homing_rocket_whose_player_is_gone_flies_on_without_failing()
    {
        (GameObject player, _) = _kit.AddPlayer(new Vector2(30f, 0f));
        ROCKT2 rocket = AddRocket<ROCKT2>(Vector2.Zero, 90f);
        rocket.MovingSpeed = 1f;
        rocket.Rotationspeed = 1f;
        _kit.Runtime.Destroy(player);
        _kit.Runtime.RunSteps(1);
        Assert.False(player.IsLive);
        // The baseline is taken after the step in which the player goes, so a last turn in that
        // step cannot upset the comparison.
        float heading = rocket.Transform.Rotation;
        Vector3 before = rocket.Transform.Position;

        _kit.Runtime.RunSteps(5);

        Assert.Equal(before.X + 5 * 0.02f * MathF.Cos(heading * MathF.PI / 180f), rocket.Transform.Position.X, 4);

        Assert.Equal(heading, rocket.Transform.Rotation);
        Assert.True(rocket.GameObject.IsLive);
    }

    // The launchers' and the aircraft's homing rockets are one family: once the player is gone
    // every member aims at its offset alone, as its homing step no longer turns towards anything.
    [Theory]
    [InlineData(typeof(ROCKT2))]
    [InlineData(typeof(ROCKTE41))]
    [InlineData(typeof(ROCKTE51))]
    [InlineData(typeof(ROCKT2EB1))]
    [InlineData(typeof(rocketEW1))]
    [InlineData(typeof(rocketEW2))]
    public void A_homing_rocket_aims_at_the_player_and_at_its_offset_once_the_player_is_gone(Type member)
    {
        (GameObject player, _) = _kit.AddPlayer(new Vector2(0f, 30f));
        GameObject obj = _kit.Runtime.CreateObject(member.Name, "ROCKT2");
        obj.AddComponent(new Rigidbody2D { GravityScale = 0f, FreezeRotation = true });
        // The type arrives as test data, so the rocket is made by reflection and handled through
        // the shared base class.
        var rocket = (HomingRocketBase)obj.AddComponent((Behaviour)Activator.CreateInstance(member)!);
        rocket.RotationOffset = 25f;
        _kit.Runtime.RunSteps(1);
        // The player is straight above, so the bearing of 90 plus the offset of 25 gives 115.
        Assert.Equal(115f, rocket.GetRotationZ(), 4);

        _kit.Runtime.Destroy(player);
        _kit.Runtime.RunSteps(1);

        Assert.Equal(25f, rocket.GetRotationZ());
    }
}
