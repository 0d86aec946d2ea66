/*
 * Checks how an emitter creates, moves, ages and caps its particles by driving it inside a real
 * GameRuntime. The Emitter helper builds a seeded runtime with one configured emitter; a test then
 * calls Burst or advances the runtime and reads the results from Live, LiveCount or Pool. Expected
 * numbers rest on a fixed step of 0.02 s of game time, so 50 steps make one second. Tests that
 * need exact values set a range's minimum and maximum equal, which takes the randomness out.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Runs setup before the emitter is attached to its object, so a test's overrides, such as
    /// MaxParticles, are in place when the runtime first sees the component.
    /// </summary>
    private static (GameRuntime, ParticleEmitter) Emitter(int seed = 1, Action<ParticleEmitter>? setup = null)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Seed = seed });
        var emitter = new ParticleEmitter
        {
            LifetimeMin = 0.5f, LifetimeMax = 1f, SpeedMin = 1f, SpeedMax = 3f, Spread = 60f,
            StartSize = 0.2f, EndSize = 0.6f, GravityFactor = 0.3f, Drag = 0.5f,
        };
        setup?.Invoke(emitter);
        runtime.CreateObject("smoke").AddComponent(emitter);
        return (runtime, emitter);
    }

    [Fact]
    public void A_burst_makes_that_many_particles_at_the_emitter()
    {
        var (_, e) = Emitter();
        e.Transform.Position = new Vector3(2f, 1f, 0f);
        Assert.Equal(20, e.Burst(20));
        Assert.Equal(20, e.LiveCount);
        foreach (Particle p in e.Live) Assert.Equal(new Vector2(2f, 1f), p.Position);
    }

    [Fact]
    public void Particles_expire_at_the_end_of_their_lifetime()
    {
        // Equal bounds give each particle exactly 0.5 s: after 24 steps (0.48 s) all ten live, and
        // the 25th step reaches 0.50 s and removes them.
        var (runtime, e) = Emitter(setup: x => { x.LifetimeMin = 0.5f; x.LifetimeMax = 0.5f; });
        e.Burst(10);
        runtime.RunSteps(24);
        Assert.Equal(10, e.LiveCount);
        runtime.RunSteps(1);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void The_pool_caps_the_live_count_and_never_grows_while_running()
    {
        // 500 a second is 10 per step, so 16 slots fill during the second step; lifetimes of 5 s
        // outlast the one-second run, so no slot frees up for the later burst.
        var (runtime, e) = Emitter(setup: x => { x.MaxParticles = 16; x.EmissionRate = 500f; x.LifetimeMin = x.LifetimeMax = 5f; });
        Particle[] pool = e.Pool;
        runtime.RunSteps(50);
        Assert.Equal(16, e.LiveCount);
        Assert.Equal(0, e.Burst(5));
        Assert.Same(pool, e.Pool);
    }

    [Theory]
    [InlineData(1f, 40, 40)]
    [InlineData(0.5f, 40, 20)]
    [InlineData(0.25f, 10, 2)]
    [InlineData(0f, 40, 0)]
    public void Density_scales_bursts(float density, int asked, int expected)
    {
        // The scaled count is rounded down: 10 at density 0.25 is 2.5, which gives 2.
        var (_, e) = Emitter(setup: x => x.Density = density);
        Assert.Equal(expected, e.Burst(asked));
    }

    [Fact]
    public void A_low_density_carries_its_fraction_so_small_bursts_still_emit_over_time()
    {
        // Each burst is worth half a particle, so four add up to 2; rounding each one down without
        // a carry would make 0.
        var (_, e) = Emitter(setup: x => x.Density = 0.5f);
        int made = 0;
        for (int i = 0; i < 4; i++) made += e.Burst(1);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Steady_emission_follows_rate_times_density_on_game_time_and_stops_at_time_scale_zero()
    {
        var (runtime, e) = Emitter(setup: x => { x.EmissionRate = 50f; x.Density = 0.5f; x.LifetimeMin = x.LifetimeMax = 10f; });
        runtime.RunSteps(50); // one second of game time: 50 a second at half density
        Assert.Equal(25, e.LiveCount);
        int before = e.LiveCount;
        Vector2 first = e.Live[0].Position;
        runtime.Time.TimeScale = 0f;
        // Frames still run here, but with no game time passing nothing may be emitted or moved.
        runtime.RunFrames(30);
        Assert.Equal(before, e.LiveCount);
        Assert.Equal(first, e.Live[0].Position);
    }

    [Fact]
    public void The_same_seed_makes_the_same_particles_and_another_seed_differs()
    {
        Particle[] Run(int seed)
        {
            var (runtime, e) = Emitter(seed, x => x.EmissionRate = 30f);
            e.Burst(10);
            runtime.RunSteps(30);
            return e.Live.ToArray();
        }

        // Each Run builds its own runtime, so no random state carries over from one run to the
        // next.
        Particle[] a = Run(7), b = Run(7), c = Run(8);
        Assert.Equal(a, b);
        Assert.NotEqual(a.Select(p => p.Velocity), c.Select(p => p.Velocity));
    }

    [Theory]
    [InlineData(true, 0f)]   // a trail stays where it was emitted
    [InlineData(false, 5f)]  // local particles move along with the emitter
    public void World_space_particles_stay_behind_when_the_emitter_moves(bool worldSpace, float expectedX)
    {
        // Speed and gravity are zero, so a change in X can come from nothing but the emitter's own
        // move.
        var (runtime, e) = Emitter(setup: x => { x.WorldSpace = worldSpace; x.SpeedMin = x.SpeedMax = 0f; x.GravityFactor = 0f; x.LifetimeMin = x.LifetimeMax = 5f; });
        runtime.RunSteps(1);
        e.Burst(1);
        e.Transform.Position = new Vector3(5f, 0f, 0f);
        runtime.RunSteps(1);
        Assert.Equal(expectedX, e.Live[0].Position.X, 4);
    }

    [Fact]
    public void Direction_follows_the_object_rotation_and_is_mirrored_by_its_facing()
    {
        var (_, e) = Emitter(setup: x => { x.Direction = 0f; x.Spread = 0f; x.SpeedMin = x.SpeedMax = 2f; });
        e.Burst(1);
        e.Transform.LocalScale = new Vector2(-1f, 1f);
        e.Burst(1);
        // The mirroring is undone before the turn, so the third burst shows the rotation alone.
        e.Transform.LocalScale = Vector2.One;
        e.Transform.Rotation = 90f;
        e.Burst(1);

        Assert.Equal(2f, e.Live[0].Velocity.X, 4);
        Assert.Equal(-2f, e.Live[1].Velocity.X, 4);
        Assert.Equal(2f, e.Live[2].Velocity.Y, 4);
    }

    [Fact]
    public void Size_and_colour_move_from_start_to_end_over_a_lifetime()
    {
        // 25 steps are 0.5 s, half of the 1 s lifetime, so the size is 0.2 + (0.6 - 0.2) * 0.5 =
        // 0.4.
        var (runtime, e) = Emitter(setup: x => { x.LifetimeMin = x.LifetimeMax = 1f; x.StartColor = Rgba.White; x.EndColor = Rgba.Black; });
        e.Burst(1);
        runtime.RunSteps(25);
        Particle p = e.Live[0];
        Assert.Equal(0.4f, p.Size, 3);
        // Half way from 255 to 0: 127.5, and a channel keeps the whole part.
        Assert.Equal(127, e.ColorOf(p).R);
    }
}
