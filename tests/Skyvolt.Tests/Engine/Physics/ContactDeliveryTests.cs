/*
 * Checks which contact hooks the engine calls on game objects, at which step, and when the calls
 * stop. The tests build their own GameRuntime, place objects through PhysicsScene, run fixed steps
 * of 0.02 s and read what the listening behaviours recorded: ContactLog for text entries,
 * CollisionKeeper for whole Collision2D objects. Listeners are added before the first RunSteps, so
 * steps count from 1 and exact step numbers can be expected. Moves and activation changes made
 * between runs take effect in the next step, while an object destroyed between runs still takes
 * part in one more.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

public sealed class ContactDeliveryTests
{
    /// <summary>
    /// The crate lands after about 33 steps and the run goes on to 150, so the long rest afterwards
    /// would reveal a contact that is reported again while the crate lies still.
    /// </summary>
    [Fact]
    public void A_landing_crate_and_the_ground_each_hear_the_collision_once()
    {
        var runtime = new GameRuntime();
        ContactLog ground = PhysicsScene.Box(runtime, "Ground", Vector2.Zero, new Vector2(10, 1)).AddComponent<ContactLog>();
        ContactLog crate = PhysicsScene.Box(runtime, "Crate", new Vector2(0, 3), Vector2.One, RigidbodyType2D.Dynamic).AddComponent<ContactLog>();

        runtime.RunSteps(150);

        // The step number is cut off at '@' here, because only the kind, the tag and the number of
        // entries matter in these two checks.
        Assert.Equal(["Collision:Ground"], crate.Entries.Select(e => e[..e.IndexOf('@')]));
        Assert.Equal(["Collision:Crate"], ground.Entries.Select(e => e[..e.IndexOf('@')]));
        // Here the step stays in the text: once the tag is swapped the two entries must be
        // identical, which proves both sides heard the landing in the same step.
        Assert.Equal(crate.Entries[0], ground.Entries[0].Replace("Crate", "Ground"));
    }

    /// <summary>
    /// The crate is the listener, so Other and OtherCollider must name the ground, and the velocity
    /// is the crate's relative to the ground: negative Y means it came down.
    /// </summary>
    [Fact]
    public void The_collision_carries_the_other_collider_and_the_impact_velocity()
    {
        var runtime = new GameRuntime();
        GameObject ground = PhysicsScene.Box(runtime, "Ground", Vector2.Zero, new Vector2(10, 1));
        GameObject crate = PhysicsScene.Box(runtime, "Crate", new Vector2(0, 3), Vector2.One, RigidbodyType2D.Dynamic);
        var seen = crate.AddComponent<CollisionKeeper>();

        runtime.RunSteps(100);

        // The run goes well past the landing, so Single also fails if a second collision is
        // reported while the crate rests.
        Collision2D hit = Assert.Single(seen.Hits);
        Assert.Same(ground, hit.Other);
        Assert.Same(ground.GetComponent<BoxCollider2D>(), hit.OtherCollider);
        // 2 units of free fall before touching: after n steps of 0.02 s the crate has fallen
        // 9.81 × 0.02² × n(n+1)/2, which first passes 2 at n = 32 (2.07; 1.95 after 31). The contact
        // is found at the start of the next step, at the speed of 32 steps: 9.81 × 0.02 × 32.
        Assert.Equal(-9.81f * GameClock.FixedStep * 32, hit.RelativeVelocity.Y, 0.0001f);
    }

    /// <summary>
    /// Follows one overlap through three phases: inside for steps 1 to 4, away for 5 to 7, back for
    /// 8 and 9. A return must start with a fresh Enter, not continue the old stays.
    /// </summary>
    [Fact]
    public void A_trigger_enters_once_stays_every_later_step_and_enters_again_after_leaving()
    {
        var runtime = new GameRuntime();
        ContactLog zone = PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true).AddComponent<ContactLog>();
        GameObject ballObj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        // Without gravity the ball stays exactly where the test puts it, so the moves below are
        // what begins and ends the overlap.
        PhysicsScene.Floating(ballObj);
        ContactLog ball = ballObj.AddComponent<ContactLog>();

        runtime.RunSteps(4);
        Assert.Equal(["Enter:Zone@1", "Stay:Zone@2", "Stay:Zone@3", "Stay:Zone@4"], ball.Entries);
        Assert.Equal(["Enter:Ball@1", "Stay:Ball@2", "Stay:Ball@3", "Stay:Ball@4"], zone.Entries);

        // At x = 10 the ball is far from the zone, which reaches to x = 1. Nothing is logged for
        // steps 5 to 7, so the count stays at 4.
        ballObj.Transform.Position = new Vector3(10f, 0f, 0f);
        runtime.RunSteps(3);
        Assert.Equal(4, ball.Entries.Count);

        ballObj.Transform.Position = Vector3.Zero;
        runtime.RunSteps(2);
        // Skips the four entries of the first visit. Step numbers run on across RunSteps calls: 4
        // + 3 steps are done, so the return is seen at step 8.
        Assert.Equal(["Enter:Zone@8", "Stay:Zone@9"], ball.Entries.Skip(4));
        Assert.Equal(["Enter:Ball@8", "Stay:Ball@9"], zone.Entries.Skip(4));
    }

    /// <summary>
    /// The crate starts with its underside at y = 0.5, exactly on the zone's top edge. A solid box
    /// would hold it near y = 1, whereas through a trigger it falls to about 1 − 19.8 = −18.8.
    /// </summary>
    [Fact]
    public void A_trigger_does_not_push()
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(10, 1), trigger: true);
        GameObject crate = PhysicsScene.Box(runtime, "Crate", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Dynamic);

        runtime.RunSteps(100);

        // 2 s of free fall is about 19.8 units.
        Assert.True(crate.Transform.Position.Y < -15f, $"y {crate.Transform.Position.Y}");
    }

    /// <summary>
    /// One overlap has three listeners: the zone, the wing that owns the shape and the plane that
    /// owns the body. The zone is told of the wing's tag, not the plane's, since the collider it
    /// met belongs to the wing.
    /// </summary>
    [Fact]
    public void A_child_collider_rides_on_the_parent_body_and_both_objects_hear_the_contact()
    {
        var runtime = new GameRuntime();
        ContactLog zone = PhysicsScene.Box(runtime, "Zone", new Vector2(3, 0), Vector2.One, trigger: true).AddComponent<ContactLog>();
        GameObject plane = runtime.CreateObject("Plane", "Player");
        // The body type is left at its default, which has to be a dynamic one: the zone has no
        // rigidbody, and a kinematic body would get no contact with it.
        Rigidbody2D rb = plane.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        ContactLog planeLog = plane.AddComponent<ContactLog>();
        GameObject wing = runtime.CreateObject("Wing", "Wing");
        wing.Transform.SetParent(plane.Transform);
        // Set after SetParent, so the offset of 1 is measured from the plane.
        wing.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        wing.AddComponent<CircleCollider2D>().Radius = 0.2f;
        ContactLog wingLog = wing.AddComponent<ContactLog>();
        rb.Velocity = new Vector2(1f, 0f);

        runtime.RunSteps(80);

        // One body for the zone and one for the plane. A third would mean that the wing got a body
        // of its own instead of riding on its parent's.
        Assert.Equal(2, runtime.Physics.BodyCount);
        Assert.Same(rb, wing.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        Assert.Equal(1, zone.Count("Enter", "Wing"));
        Assert.Equal(1, wingLog.Count("Enter", "Zone"));
        Assert.Equal(1, planeLog.Count("Enter", "Zone"));
        // The wing's edge, 1.2 units ahead of the plane, reaches the zone (x = 2.5) when the plane is at 1.3,
        // at the end of step 65; the physics world tests overlaps at the start of its step, so the entry is step 66.
        string enter = planeLog.Entries.First(e => e.StartsWith("Enter", StringComparison.Ordinal));
        // Reads the number after '@'. At 1 unit per second the plane moves 0.02 a step, so 1.3
        // units take 65 steps.
        Assert.Equal(66, int.Parse(enter[(enter.IndexOf('@') + 1)..]));
    }

    /// <summary>
    /// Covers removal during a trigger overlap (ball in zone) and during a solid contact (crate on
    /// ground). The removed side and the surviving zone must both fall silent.
    /// </summary>
    [Fact]
    public void Removing_an_object_mid_contact_neither_throws_nor_reaches_it_again()
    {
        var runtime = new GameRuntime();
        GameObject zoneObj = PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        ContactLog zone = zoneObj.AddComponent<ContactLog>();
        GameObject ballObj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(ballObj);
        ContactLog ball = ballObj.AddComponent<ContactLog>();
        GameObject crate = PhysicsScene.Box(runtime, "Crate", new Vector2(5, 0), Vector2.One, RigidbodyType2D.Dynamic);
        // The ground's top is at y = −0.5, level with the crate's underside, so the two touch from
        // the start.
        PhysicsScene.Box(runtime, "Ground", new Vector2(5, -1), new Vector2(4, 1));
        runtime.RunSteps(3);

        // Asked between frames, the removal happens at the end of the next step, after its contacts.
        runtime.Destroy(ballObj);
        runtime.Destroy(crate);
        runtime.RunSteps(5);

        Assert.Equal("Stay:Zone@4", ball.Entries[^1]);
        // Enter at step 1 and stays at steps 2, 3 and 4 make four entries; the four further steps
        // add none to either log.
        Assert.Equal(4, ball.Entries.Count);
        Assert.Equal(4, zone.Entries.Count);
        // The zone and the ground remain. Neither has a rigidbody, yet each counts as a body in
        // the physics world.
        Assert.Equal(2, runtime.Physics.BodyCount);
    }

    /// <summary>
    /// The zone destroys the ball while contacts are being delivered. The ball must still have its
    /// own Enter for that step, but no Stay at step 2, because it is gone by the end of step 1.
    /// </summary>
    [Fact]
    public void Removal_asked_from_a_contact_hook_stops_the_overlap_after_that_step()
    {
        var runtime = new GameRuntime();
        GameObject zoneObj = PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        zoneObj.AddComponent<DestroyOnEnter>();
        GameObject ballObj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(ballObj);
        ContactLog ball = ballObj.AddComponent<ContactLog>();

        runtime.RunSteps(5);

        Assert.Equal(["Enter:Zone@1"], ball.Entries);
        Assert.False(ballObj.IsLive);
    }

    /// <summary>
    /// Switching an object off ends its overlap without destroying it. Steps 1 to 3 and 6 to 7 pass
    /// with the ball off, so its two active spells begin with an Enter at 4 and at 8.
    /// </summary>
    [Fact]
    public void Inactive_objects_make_no_contacts_and_enter_again_when_reactivated()
    {
        var runtime = new GameRuntime();
        ContactLog zone = PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true).AddComponent<ContactLog>();
        GameObject ballObj = PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(ballObj);
        ballObj.SetActive(false);

        runtime.RunSteps(3);
        Assert.Empty(zone.Entries);

        ballObj.SetActive(true);
        runtime.RunSteps(2);
        ballObj.SetActive(false);
        runtime.RunSteps(2);
        ballObj.SetActive(true);
        runtime.RunSteps(1);

        Assert.Equal(["Enter:Ball@4", "Stay:Ball@5", "Enter:Ball@8"], zone.Entries);
    }

    /// <summary>
    /// Two colliders touch when each one's mask contains the other's category; one side's consent
    /// is not enough. In the fourth row the shot accepts everything, but the enemy's mask leaves
    /// out EnemyShot, so nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayer.Default, PhysicsLayer.All, PhysicsLayer.Default, PhysicsLayer.All, true)]
    [InlineData(PhysicsLayer.PlayerShot, PhysicsLayer.Enemy | PhysicsLayer.Ground, PhysicsLayer.Enemy, PhysicsLayer.All, true)]
    [InlineData(PhysicsLayer.PlayerShot, PhysicsLayer.Enemy | PhysicsLayer.Ground, PhysicsLayer.Player, PhysicsLayer.All, false)]
    [InlineData(PhysicsLayer.EnemyShot, PhysicsLayer.All, PhysicsLayer.Enemy, PhysicsLayer.All & ~PhysicsLayer.EnemyShot, false)]
    [InlineData(PhysicsLayer.Pickup, PhysicsLayer.Player, PhysicsLayer.Player, PhysicsLayer.Pickup, true)]
    public void Layers_and_masks_decide_who_touches(PhysicsLayer catA, PhysicsLayer maskA, PhysicsLayer catB, PhysicsLayer maskB, bool touches)
    {
        var runtime = new GameRuntime();
        // A is a trigger and B is solid. One trigger in the pair is enough to make the contact an
        // Enter instead of a collision.
        GameObject a = PhysicsScene.Circle(runtime, "A", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic, trigger: true);
        PhysicsScene.Floating(a);
        Collider2D ca = a.GetComponent<Collider2D>()!;
        // Set before the first step, which is when the bodies are built, so the filter already
        // holds for the first contact search.
        ca.Category = catA;
        ca.CollidesWith = maskA;
        GameObject b = PhysicsScene.Box(runtime, "B", Vector2.Zero, Vector2.One);
        Collider2D cb = b.GetComponent<Collider2D>()!;
        cb.Category = catB;
        cb.CollidesWith = maskB;
        ContactLog log = a.AddComponent<ContactLog>();

        runtime.RunSteps(2);

        Assert.Equal(touches ? 1 : 0, log.Count("Enter", "B"));
    }

    /// <summary>
    /// The zone has no rigidbody and so counts as static. The library makes contacts for pairs with
    /// at least one dynamic body, so a kinematic ball lying inside the zone goes unnoticed.
    /// </summary>
    [Fact]
    public void Kinematic_against_static_reports_nothing()
    {
        var runtime = new GameRuntime();
        ContactLog zone = PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true).AddComponent<ContactLog>();
        PhysicsScene.Circle(runtime, "Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Kinematic);

        runtime.RunSteps(3);

        Assert.Empty(zone.Entries);
    }

    /// <summary>
    /// Keeps the Collision2D objects themselves. The test reads them long after the hook has
    /// returned, so their values must outlast the step that delivered them.
    /// </summary>
    private sealed class CollisionKeeper : Behaviour
    {
        public List<Collision2D> Hits { get; } = new();

        protected override void OnCollisionEnter(Collision2D collision) => Hits.Add(collision);
    }

    private sealed class DestroyOnEnter : Behaviour
    {
        /// <summary>
        /// Destroy is called here in the middle of contact delivery; the object leaves the world at
        /// the end of the step, not inside this call.
        /// </summary>
        protected override void OnTriggerEnter(Collider2D other) => Destroy(other.GameObject);
    }
}
