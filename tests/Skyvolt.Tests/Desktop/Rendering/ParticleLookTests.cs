/*
 * Checks the colour a particle shows at a given age, using an emitter whose red runs from 200 to
 * 0.
 */
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class ParticleLookTests
{
    [Theory]
    [InlineData(0f, 2f, 200)]
    [InlineData(1f, 2f, 100)]
    [InlineData(2f, 2f, 0)]
    [InlineData(3f, 2f, 0)]   // past its life the particle stays at the end colour
    [InlineData(0f, 0f, 0)]   // a zero lifetime counts as spent
    public void Colour_blends_from_start_to_end_over_the_lifetime(float age, float lifetime, byte red)
    {
        var runtime = new GameRuntime();
        ParticleEmitter emitter = runtime.CreateObject("smoke").AddComponent<ParticleEmitter>();
        emitter.StartColor = new Rgba(200, 0, 0, 255);
        emitter.EndColor = new Rgba(0, 0, 0, 255);

        // Age 1 of lifetime 2 is halfway, so red is 200 × (1 − 0.5) = 100; age 3 would give −100
        // if the fraction were not held at 1.
        Rgba c = ParticleLook.ColorAt(emitter, new Particle { Age = age, Lifetime = lifetime });

        Assert.Equal(red, c.R);
    }
}
