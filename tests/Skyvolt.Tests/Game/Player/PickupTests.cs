/*
 * Checks what flying into a pickup does to the gauges, the health, the sound channel and the
 * pickup itself. Level loads level 1 and stops both gauges, then PickUp drops a template onto the
 * aircraft and runs the physics that lets the two meet. The results are read back through
 * Fuel.instance, Timer.instance and PlayerScripts. Those instances are there only after the level
 * has loaded, so Level has to run before a test sets a starting value.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Player;
using Timer = Skyvolt.Game.Player.Timer;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Player;

public sealed class PickupTests
{
    /// <summary>Level 1 started, with the gauges held still so only the pickups move them.</summary>
    private static GameRuntime Level(out GameObject plane)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        plane = rt.World.FindWithTag("Player")!;
        Fuel.instance!.fuelBurn = 0f;
        Timer.instance!.timerBurn = 0f;
        return rt;
    }

    /// <summary>
    /// The pickup appears 0.1 units from the aircraft, so they touch without any flying. A new tag
    /// must be set before the steps run, because the contact is handled during them.
    /// </summary>
    private static GameObject PickUp(GameRuntime rt, GameObject plane, string template, string? retag = null)
    {
        GameObject pickup = rt.Spawn(PrefabLibrary.Of(rt).Get(template), plane.Transform.Position2D + new Vector2(0.1f, 0f));
        if (retag != null) pickup.Tag = retag;
        rt.RunSteps(2);
        return pickup;
    }

    private static bool PickupSounded(GameRuntime rt) =>
        rt.World.Find("SoundManager6")!.GetComponent<SoundManager6>()!.Source!.IsPlaying;

    /// <summary>
    /// The second row goes from 19 to 34, so a can is added whole, however much fuel is left.
    /// </summary>
    [Theory]
    [InlineData(5f, 20f)]
    [InlineData(19f, 34f)]
    public void A_fuel_can_adds_15_seconds_without_a_cap(float before, float after)
    {
        GameRuntime rt = Level(out GameObject plane);
        Fuel.instance!.fuel = before;
        GameObject can = PickUp(rt, plane, "fuel");

        Assert.Equal(after, Fuel.instance.fuel, 4);
        Assert.False(can.IsLive);
        Assert.True(PickupSounded(rt));
    }

    [Fact]
    public void A_time_can_adds_15_seconds_to_the_mission_time()
    {
        GameRuntime rt = Level(out GameObject plane);
        Timer.instance!.timer = 4f;
        float fuel = Fuel.instance!.fuel;
        PickUp(rt, plane, "timer");
        Assert.Equal(19f, Timer.instance.timer, 4);
        // The fuel can be compared exactly, since its burn is zero and a time can must leave it
        // alone.
        Assert.Equal(fuel, Fuel.instance.fuel);
    }

    [Fact]
    public void A_can_with_another_tag_only_sounds_and_goes()
    {
        GameRuntime rt = Level(out GameObject plane);
        float fuel = Fuel.instance!.fuel, time = Timer.instance!.timer;
        GameObject can = PickUp(rt, plane, "fuel", retag: "Untagged");
        Assert.False(can.IsLive);
        Assert.True(PickupSounded(rt));
        Assert.Equal(fuel, Fuel.instance.fuel);
        Assert.Equal(time, Timer.instance.timer);
    }

    [Fact]
    public void A_repair_lifts_health_past_the_maximum()
    {
        GameRuntime rt = Level(out GameObject plane);
        PlayerScripts aircraft = plane.GetComponent<PlayerScripts>()!;
        // One repair adds 50, so 480 becomes 530. Starting this high makes the sum pass maxHealth,
        // which would expose any clamping.
        aircraft.ourHealth = 480;
        PickUp(rt, plane, "repairforhearth");
        Assert.Equal(530, aircraft.ourHealth);
        Assert.True(aircraft.ourHealth > aircraft.maxHealth);
        Assert.Equal("FULL POWER !", rt.Settings.GetString("STATUS2"));
    }

    [Fact]
    public void A_collectable_without_a_gate_only_sounds_and_goes()
    {
        GameRuntime rt = Level(out GameObject plane);
        PlayerScripts aircraft = plane.GetComponent<PlayerScripts>()!;
        int health = aircraft.ourHealth;
        float fuel = Fuel.instance!.fuel;
        // The "repair" template is not "repairforhearth": it is used up with a sound but changes
        // neither health nor fuel.
        GameObject token = PickUp(rt, plane, "repair");
        Assert.False(token.IsLive);
        Assert.True(PickupSounded(rt));
        Assert.Equal(health, aircraft.ourHealth);
        Assert.Equal(fuel, Fuel.instance.fuel);
    }

    [Fact]
    public void Pickups_ignore_anything_but_the_aircraft()
    {
        GameRuntime rt = Level(out GameObject plane);
        // Can and crate share a spot away from the aircraft. The crate has a body, a collider and
        // no gravity, so it stays there overlapping the can, and only the check for who touched it
        // keeps the can live.
        GameObject can = rt.Spawn(PrefabLibrary.Of(rt).Get("fuel"), new Vector2(-20f, 5f));
        GameObject crate = rt.CreateObject("Crate");
        crate.Transform.Position = new Vector3(-20f, 5f, 0f);
        crate.AddComponent<Skyvolt.Engine.Physics.Rigidbody2D>().GravityScale = 0f;
        crate.AddComponent<Skyvolt.Engine.Physics.BoxCollider2D>();
        rt.RunSteps(3);
        Assert.True(can.IsLive);
    }
}
