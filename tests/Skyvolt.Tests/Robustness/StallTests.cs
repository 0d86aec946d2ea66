using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// One frame that took two seconds (the window was dragged, the machine swapped) in level 1: the
/// loop runs its capped number of steps and drops the rest, and nothing ends up inside the ground.
/// </summary>
public sealed class StallTests
{
    private const double StallSeconds = 2.0;

    // Contact solving lets a resting body sink a hair into what it stands on.
    private const float Slop = 0.05f;

    [Fact]
    public void A_two_second_frame_runs_the_capped_steps_and_leaves_every_body_above_the_ground()
    {
        GameRuntime runtime = PlaySceneKit.StartLevelOne();
        // With no input the aircraft settles on the ground; enemies and their shots go about their business.
        runtime.RunSteps(300);
        StepCounter counter = runtime.CreateObject("step counter").AddComponent<StepCounter>();
        runtime.RunSteps(1);
        int before = counter.Steps;
        List<(Rigidbody2D Body, string Name)> above = BodiesAboveGround(runtime);
        Assert.Contains(above, b => b.Body.GameObject.Tag == "Player");
        long stepsBefore = runtime.Time.StepCount;

        runtime.Frame(StallSeconds);

        Assert.Equal(GameRuntime.MaxStepsPerFrame, counter.Steps - before);
        Assert.Equal(GameRuntime.MaxStepsPerFrame, runtime.Time.StepCount - stepsBefore);
        foreach ((Rigidbody2D body, string name) in above)
        {
            if (!body.GameObject.IsLive) continue;
            float? top = GroundSurface.TopAt(runtime, body.Position.X);
            Assert.True(top == null || body.Position.Y >= top - Slop, $"{name} went through the ground to y = {body.Position.Y} (surface {top})");
        }

        // The next frames run at the normal pace again.
        before = counter.Steps;
        runtime.RunSteps(10);
        Assert.Equal(10, counter.Steps - before);
    }

    [Fact]
    public void A_bomb_thrown_at_the_ground_just_before_the_stall_hits_it()
    {
        GameRuntime runtime = PlaySceneKit.StartLevelOne();
        runtime.RunSteps(50);
        const float x = -3f;
        float top = GroundSurface.TopAt(runtime, x) ?? throw new InvalidOperationException("no ground at the drop point");
        GameObject bomb = runtime.Spawn(PrefabLibrary.Of(runtime).Get("bombplayer"), new Vector2(x, top + 1f));
        Rigidbody2D body = bomb.GetComponent<Rigidbody2D>()!;
        // Eight steps at this speed carry it 4.8 units: through the 2-unit ground if the contact were missed.
        body.Velocity = new Vector2(0f, -30f);
        runtime.RunSteps(1);

        runtime.Frame(StallSeconds);

        Assert.True(body.Position.Y >= top - Slop, $"the bomb passed through the ground to y = {body.Position.Y} (surface {top})");
        // It struck the ground: a bomb that hits goes 0.4 s later.
        runtime.RunSteps(25);
        Assert.False(bomb.IsLive, "the bomb never hit the ground");
    }

    private static List<(Rigidbody2D, string)> BodiesAboveGround(GameRuntime runtime)
    {
        var above = new List<(Rigidbody2D, string)>();
        foreach (GameObject obj in runtime.World.Objects)
        {
            Rigidbody2D? body = obj.IsLive ? obj.GetComponent<Rigidbody2D>() : null;
            if (body == null || body.BodyType == RigidbodyType2D.Static || !body.Simulated) continue;
            float? top = GroundSurface.TopAt(runtime, body.Position.X);
            if (top != null && body.Position.Y >= top) above.Add((body, obj.Name));
        }

        return above;
    }
}
