/*
 * Checks who holds a ParticleEmitter's buffer as emitters are removed, replaced and resized. Trail
 * makes a running emitter of a chosen capacity; a test destroys it, runs a step so the removal
 * takes effect, and then looks at the next emitter or at the runtime's store of spare buffers.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Rendering;

/// <summary>
/// A removed emitter's particle buffer goes back to the runtime and the next emitter of the same
/// size takes it, so shots and sparks fired all level long stop making a buffer each.
/// </summary>
public sealed class ParticleBufferReuseTests
{
    private static ParticleEmitter Trail(GameRuntime rt, int capacity)
    {
        var e = new ParticleEmitter { EmissionRate = 200f, LifetimeMin = 2f, LifetimeMax = 2f };
        rt.CreateObject("trail").AddComponent(e);
        // Set after the emitter is attached, so the capacity is changed on an emitter that already
        // belongs to the runtime.
        e.MaxParticles = capacity;
        return e;
    }

    [Theory]
    [InlineData(64)]
    [InlineData(12)]
    public void The_next_emitter_of_a_size_takes_the_buffer_of_one_removed(int capacity)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 3 });
        ParticleEmitter first = Trail(rt, capacity);
        rt.RunSteps(10);
        // Guards the check for a cleared buffer below, which would mean nothing if no particle had
        // been written.
        Assert.True(first.LiveCount > 0);
        Particle[] buffer = first.Pool;
        rt.Destroy(first.GameObject);
        rt.RunSteps(1);

        ParticleEmitter second = Trail(rt, capacity);
        Assert.Same(buffer, second.Pool);
        Assert.Equal(capacity, second.MaxParticles);
        Assert.Equal(0, second.LiveCount);
        // Handed back cleared: nothing of the old trail is left in it.
        Assert.All(second.Pool, p => Assert.Equal(default, p));
    }

    [Fact]
    public void A_removed_emitter_keeps_no_particles_of_its_own()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 3 });
        ParticleEmitter e = Trail(rt, 16);
        rt.RunSteps(5);
        rt.Destroy(e.GameObject);
        rt.RunSteps(1);
        Assert.Equal(0, e.LiveCount);
        Assert.Equal(0, e.Live.Length);
    }

    [Fact]
    public void Resizing_a_running_emitter_keeps_its_live_particles()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 3 });
        ParticleEmitter e = Trail(rt, 32);
        e.Transform.Position = new Vector3(1f, 2f, 0f);
        Assert.Equal(10, e.Burst(10));
        Particle[] before = e.Live.ToArray();
        e.MaxParticles = 8;
        // Shrinking from ten live particles to eight places keeps the first eight in order;
        // growing again must leave those same eight alone.
        Assert.Equal(8, e.LiveCount);
        Assert.Equal(before[..8], e.Live.ToArray());
        e.MaxParticles = 40;
        Assert.Equal(40, e.Pool.Length);
        Assert.Equal(before[..8], e.Live.ToArray());
    }

    [Fact]
    public void The_runtime_keeps_at_most_its_cap_of_spare_buffers_per_size()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 3 });
        var made = new List<ParticleEmitter>();
        // All are alive together, so none can take another's buffer, and five more come back than
        // may be kept.
        for (int i = 0; i < RenderRegistry.SpareBuffersPerSize + 5; i++) made.Add(Trail(rt, 20));
        foreach (ParticleEmitter e in made) rt.Destroy(e.GameObject);
        rt.RunSteps(1);
        Assert.Equal(RenderRegistry.SpareBuffersPerSize, rt.Renderers.SpareParticleBuffers(20));
    }
}
