/*
 * Checks what a RuntimeProfile collects while it is attached to a runtime and that it stays
 * unchanged once detached. Scene prepares a runtime with one floating plane, and the Shot template
 * provides a body to spawn during the measurement. Each test attaches a profile through Profiler,
 * runs steps and compares its fields. Some fields add up over steps while PlacedBodies describes
 * the latest step, so the order of running and reading matters.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Tests.Engine.Physics;

namespace Skyvolt.Tests.Engine;

public sealed class RuntimeProfileTests
{
    private static readonly Template Shot = new("shot", rt =>
    {
        GameObject o = PhysicsScene.Box(rt, "shot", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(o);
        return o;
    });

    // Two steps with a spawn, a moved body, a contact and a removal: everything a profile counts.
    private static void Play(GameRuntime runtime, GameObject plane)
    {
        GameObject shot = runtime.Spawn(Shot, new Vector2(3f, 0f));
        // Puts the plane's centre 0.5 from the shot's, so the two boxes overlap and touch in the
        // next step.
        plane.Transform.Position = new Vector3(3.5f, 0f, 0f);
        runtime.RunSteps(1);
        runtime.Destroy(shot);
        runtime.RunSteps(1);
    }

    private static (GameRuntime Runtime, GameObject Plane) Scene()
    {
        var runtime = new GameRuntime();
        GameObject plane = PhysicsScene.Box(runtime, "plane", new Vector2(-3f, 0f), Vector2.One, RigidbodyType2D.Dynamic);
        PhysicsScene.Floating(plane);
        // Steps before a profile is attached, so the plane's own setup is not counted in the
        // tests.
        runtime.RunSteps(2);
        return (runtime, plane);
    }

    [Fact]
    public void Without_a_profiler_the_steps_record_nothing()
    {
        (GameRuntime runtime, GameObject plane) = Scene();
        var profile = new RuntimeProfile();
        runtime.Profiler = profile;
        runtime.RunSteps(1);
        runtime.Profiler = null;
        (long steps, long ticks, long lifecycle) = (profile.Steps, profile.StepTicks, profile.LifecycleAllocatedBytes);

        // Spawning, stepping and destroying would raise the ticks and lifecycle bytes if the
        // detached profile were still being written.
        Play(runtime, plane);

        Assert.Null(runtime.Profiler);
        Assert.Equal((1L, ticks, lifecycle), (steps, profile.StepTicks, profile.LifecycleAllocatedBytes));
        Assert.Equal(0, profile.PlacedBodies);
    }

    [Fact]
    public void With_a_profiler_every_step_fills_the_profile()
    {
        (GameRuntime runtime, GameObject plane) = Scene();
        var profile = new RuntimeProfile();
        runtime.Profiler = profile;

        runtime.Spawn(Shot, new Vector2(3f, 0f));
        plane.Transform.Position = new Vector3(-2.5f, 0f, 0f);
        runtime.RunSteps(1);

        Assert.Equal(1L, profile.Steps);
        Assert.Equal(1, profile.PlacedBodies);
        Assert.True(profile.StepTicks > 0);
        Assert.True(profile.LibraryTicks > 0);
        // Bridge time is what remains of a step after the library's share, and the push time is a
        // part of that remainder.
        Assert.Equal(profile.StepTicks - profile.LibraryTicks, profile.BridgeTicks);
        Assert.InRange(profile.PushTicks, 1, profile.BridgeTicks);
        // The spawn and the body and shape built for it.
        long made = profile.LifecycleAllocatedBytes;
        Assert.True(made > 0);

        runtime.RunSteps(3);
        Assert.Equal(4L, profile.Steps);
        // Nothing was moved by hand in the last step, so this falls back to 0, while Steps has
        // grown from 1 to 4 and the lifecycle bytes keep their total.
        Assert.Equal(0, profile.PlacedBodies);
        Assert.Equal(made, profile.LifecycleAllocatedBytes);
    }
}
