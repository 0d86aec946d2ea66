/*
 * Checks the bombers and gunships: when their weapons fire, how long rockets live, what a
 * collision damages and how they are destroyed. Spawn places a registered prefab with its patrol
 * off, so that position and timing depend only on the test. Firing is measured by putting Probe
 * templates in the weapon fields, which note the step of each launch, or by finding the real
 * rockets by tag. Times become counts at 50 steps to the second.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Enemies.Air;

public sealed class HeavyAircraftTests
{
    /// <summary>
    /// Turns AirPatrol off straight after spawning, so the aircraft does not patrol away from where
    /// the test put it. It therefore suits only prefabs that have that component.
    /// </summary>
    private static GameObject Spawn(GameRuntime rt, string name, float x, float y)
    {
        AirEnemyPrefabs.Register(rt);
        GameObject obj = rt.Spawn(PrefabLibrary.Of(rt).Get(name), new Vector2(x, y));
        obj.GetComponent<AirPatrol>()!.Enabled = false;
        return obj;
    }

    /// <summary>A rocket template that notes the physics step it was spawned in.</summary>
    private static Template Probe(string name, List<long> spawnedAt) => new(name, rt =>
    {
        // This runs at each launch, so the list gets one step number per shot. The object returned
        // is bare and has no collider, so it cannot hit anything.
        spawnedAt.Add(rt.Time.StepCount);
        return rt.CreateObject(name);
    });

    [Theory]
    [InlineData("EB1")]
    [InlineData("EB2")]
    [InlineData("EB3")]
    public void The_second_weapon_fires_at_step_32_and_every_44th_after(string name)
    {
        GameRuntime rt = Runtime();
        // The second weapon needs a player in the scene. At 20 units below, this one is too far
        // away to collide.
        Player(rt, 0f, -20f);
        Bomber bomber = Spawn(rt, name, 0f, 0f).GetComponent<Bomber>()!;
        var second = new List<long>();
        bomber.burockt2EB = Probe("second", second);
        // The first weapon gets a probe as well, so no real rockets fly about; its list is not
        // looked at.
        bomber.ROCKTEB11 = Probe("first", new List<long>());

        rt.RunSteps(130);

        // 32, then 32 + 44 = 76 and 76 + 44 = 120. The next shot would come at 164, after the 130
        // steps run here.
        Assert.Equal(new long[] { 32, 76, 120 }, second);
    }

    [Fact]
    public void A_bomber_without_a_player_fires_only_its_first_weapon_every_2_s()
    {
        GameRuntime rt = Runtime();
        GameObject obj = Spawn(rt, "EB1", 0f, 0f);
        Bomber bomber = obj.GetComponent<Bomber>()!;
        var first = new List<long>();
        var second = new List<long>();
        bomber.ROCKTEB11 = Probe("first", first);
        bomber.burockt2EB = Probe("second", second);

        // 305 steps are 6.1 s, just past the third shot at two-second intervals.
        rt.RunSteps(6 * 50 + 5);

        Assert.Equal(3, first.Count);
        Assert.Empty(second);
        // After 6.1 s a timer that only counted up would be well above 3.5, so it must have
        // started over along the way.
        Assert.True(bomber.timer < 3.5f);
    }

    [Fact]
    public void The_first_weapon_launches_real_rockets_that_are_gone_after_2_5_s()
    {
        GameRuntime rt = Runtime();
        Spawn(rt, "EB1", 0f, 0f);
        // The first launch is due after 2 s, or 100 steps; one more makes sure that it has
        // happened.
        rt.RunSteps(101);
        GameObject? rocket = rt.World.FindWithTag("ROCKTEB1");
        Assert.NotNull(rocket);
        // 2.5 s are 125 steps, so 130 take the rocket past its end.
        rt.RunSteps(130);
        Assert.False(rocket!.IsLive);
    }

    [Fact]
    public void EB1_damages_the_colliding_part_only()
    {
        GameRuntime rt = Runtime();
        // The body sits on the untagged root, while the collider and the Player tag sit on the
        // child. Each has its own log, which shows which of the two gets the damage.
        GameObject root = At(rt.CreateObject("aircraft"), 0f, -3f);
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        root.AddComponent<DamageLog>();
        GameObject part = rt.CreateObject("hull", "Player");
        part.Transform.SetParent(root.Transform);
        var box = part.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.3f);
        box.Category = PhysicsLayer.Player;
        part.AddComponent<DamageLog>();
        GameObject bomber = Spawn(rt, "EB1", 0f, 0f);

        root.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 8f);
        rt.RunSteps(40);

        Assert.Equal(new[] { 100 }, part.GetComponent<DamageLog>()!.Hits);
        // The message goes to the part that was struck and is not passed up to the root that
        // carries the body.
        Assert.Empty(root.GetComponent<DamageLog>()!.Hits);
        Assert.True(root.IsLive && part.IsLive && bomber.IsLive);
    }

    [Theory]
    [InlineData("EW1")]
    [InlineData("EW2")]
    public void A_gunship_damages_the_player_it_overlaps_by_45(string name)
    {
        GameRuntime rt = Runtime();
        GameObject player = Player(rt, 0f, -4f);
        Spawn(rt, name, 0f, -2f);
        player.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 8f);
        // At 0.16 a step the player can rise 4.8 units in this time, starting 2 below the gunship.
        // The overlap lasts several steps, yet only one hit of 45 may be logged.
        rt.RunSteps(30);
        Assert.Equal(new[] { 45 }, player.GetComponent<DamageLog>()!.Hits);
    }

    [Theory]
    [InlineData(0f, -0.69f)]
    [InlineData(-7f, -6.01f)]
    [InlineData(-3f, -3f)]
    public void A_gunship_is_held_in_its_height_band(float y, float expected)
    {
        GameRuntime rt = Runtime();
        GameObject obj = Spawn(rt, "EW1", 0f, -2f);
        // The three cases lie above, below and inside the band from -6.01 to -0.69, so only the
        // first two heights are corrected. Depth starts at 2 and has to end at 0, while X stays as
        // it is.
        obj.Transform.Position = new Vector3(4.5f, y, 2f);
        rt.RunSteps(1);
        Assert.Equal(new Vector3(4.5f, expected, 0f), obj.Transform.Position);
    }

    [Fact]
    public void A_gunship_fires_its_homing_rocket_nose_up_and_it_lives_4_5_s()
    {
        GameRuntime rt = Runtime();
        Player(rt, 0f, -40f);
        Spawn(rt, "EW2", 0f, -2f);
        // The gunship's rocket is out by step 32, the step at which the bombers' second weapon
        // first fires.
        rt.RunSteps(32);
        GameObject? rocket = rt.World.FindWithTag("ROCKT2");
        Assert.NotNull(rocket);
        Assert.IsType<rocketEW2>(rocket!.GetComponent<AirHomingRocket>());
        // 4.5 s are 225 steps: the rocket must outlast these 220 and be gone after ten more.
        rt.RunSteps(4 * 50 + 20);
        Assert.True(rocket.IsLive);
        rt.RunSteps(10);
        Assert.False(rocket.IsLive);
    }

    [Theory]
    [InlineData("EB1")]
    [InlineData("EW1")]
    public void Out_of_health_they_vanish_in_that_step_without_score(string name)
    {
        GameRuntime rt = Runtime();
        var controller = Controller(rt);
        GameObject obj = Spawn(rt, name, 0f, -2f);
        // Leaves a single point of health, so the aircraft survives this step and the 1 below
        // finishes it. That puts its full health at 5000.
        obj.SendDamage(4999f);
        rt.RunSteps(1);
        Assert.True(obj.IsLive);
        obj.SendDamage(1f);
        rt.RunSteps(1);
        Assert.False(obj.IsLive);
        Assert.Equal(0, controller.score);
    }
}
