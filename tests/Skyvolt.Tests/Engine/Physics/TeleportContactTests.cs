using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// Bodies moved by their transform between steps (homing rockets, launched shots, turning guns)
/// are re-placed in one batch before the step; their contacts must begin, last and end at the
/// same steps as if each had been looked at on its own.
/// </summary>
public sealed class TeleportContactTests
{
    [Theory]
    // into the zone: enters at the first step after the move
    [InlineData(10f, 0f, false, "Enter:Zone@4 Stay:Zone@5 Stay:Zone@6")]
    // out of it: the overlap ends with the move, so no stay after it
    [InlineData(0f, 10f, false, "Enter:Zone@1 Stay:Zone@2 Stay:Zone@3")]
    // over it in one move: never touched
    [InlineData(-10f, 10f, false, "")]
    // within it: one overlap that goes on, no second enter
    [InlineData(0f, 0.5f, false, "Enter:Zone@1 Stay:Zone@2 Stay:Zone@3 Stay:Zone@4 Stay:Zone@5 Stay:Zone@6")]
    // the same with the zone (a shape without a rigidbody) moved instead of the ball
    [InlineData(10f, 0f, true, "Enter:Zone@4 Stay:Zone@5 Stay:Zone@6")]
    [InlineData(0f, 10f, true, "Enter:Zone@1 Stay:Zone@2 Stay:Zone@3")]
    [InlineData(-10f, 10f, true, "")]
    public void A_moved_body_hears_its_trigger_at_the_step_after_the_move(float fromX, float toX, bool moveZone, string expected)
    {
        var runtime = new GameRuntime();
        GameObject zone = PhysicsScene.Box(runtime, "Zone", moveZone ? new Vector2(-fromX, 0f) : Vector2.Zero, new Vector2(2, 2), trigger: true);
        GameObject ballObj = PhysicsScene.Circle(runtime, "Ball", moveZone ? Vector2.Zero : new Vector2(fromX, 0f), 0.25f, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(ballObj);
        ContactLog ball = ballObj.AddComponent<ContactLog>();

        runtime.RunSteps(3);
        (moveZone ? zone : ballObj).Transform.Position = new Vector3(moveZone ? -toX : toX, 0f, 0f);
        runtime.RunSteps(3);

        Assert.Equal(expected, string.Join(' ', ball.Entries));
    }

    [Fact]
    public void Two_balls_that_swap_places_in_one_move_enter_each_others_zones_and_never_collide()
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "Left", Vector2.Zero, new Vector2(2, 2), trigger: true);
        PhysicsScene.Box(runtime, "Right", new Vector2(20f, 0f), new Vector2(2, 2), trigger: true);
        GameObject a = PhysicsScene.Circle(runtime, "A", Vector2.Zero, 0.25f, RigidbodyType2D.Dynamic);
        GameObject b = PhysicsScene.Circle(runtime, "B", new Vector2(20f, 0f), 0.25f, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(a);
        PhysicsScene.Floating(b);
        ContactLog logA = a.AddComponent<ContactLog>();
        ContactLog logB = b.AddComponent<ContactLog>();

        runtime.RunSteps(2);
        // The first one re-placed lands on the other before that one has moved away.
        a.Transform.Position = new Vector3(20f, 0f, 0f);
        b.Transform.Position = Vector3.Zero;
        runtime.RunSteps(2);

        Assert.Equal("Enter:Left@1 Stay:Left@2 Enter:Right@3 Stay:Right@4", string.Join(' ', logA.Entries));
        Assert.Equal("Enter:Right@1 Stay:Right@2 Enter:Left@3 Stay:Left@4", string.Join(' ', logB.Entries));
    }

    [Theory]
    // a long bar above the zone turned upright reaches down into it
    [InlineData(0f, 90f, "Enter:Zone@3 Stay:Zone@4")]
    // and turned back flat leaves it
    [InlineData(90f, 0f, "Enter:Zone@1 Stay:Zone@2")]
    public void A_turned_body_hears_its_trigger_at_the_step_after_the_turn(float fromDeg, float toDeg, string expected)
    {
        var runtime = new GameRuntime();
        PhysicsScene.Box(runtime, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        GameObject bar = PhysicsScene.Box(runtime, "Bar", new Vector2(0f, 2.5f), new Vector2(4f, 0.2f), RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(bar).FreezeRotation = true;
        bar.Transform.Rotation = fromDeg;
        ContactLog log = bar.AddComponent<ContactLog>();

        runtime.RunSteps(2);
        bar.Transform.Rotation = toDeg;
        runtime.RunSteps(2);

        Assert.Equal(expected, string.Join(' ', log.Entries));
    }
}
