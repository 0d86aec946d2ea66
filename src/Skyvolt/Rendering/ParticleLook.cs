using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>How a particle looks at its age: its emitter's colours blended over its lifetime.</summary>
public static class ParticleLook
{
    public static Rgba ColorAt(ParticleEmitter emitter, in Particle particle)
    {
        float t = particle.Lifetime > 0 ? particle.Age / particle.Lifetime : 1f;
        return emitter.StartColor.Lerp(emitter.EndColor, t);
    }
}
