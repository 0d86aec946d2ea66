namespace Skyvolt.Engine.Audio;

/// <summary>
/// A burst of filtered noise: the stuff of whooshes, explosions, hats and engine rumble.
/// The low-pass corner sweeps exponentially from <see cref="LowPassFrom"/> to <see cref="LowPassTo"/>.
/// </summary>
public sealed record NoiseSettings
{
    /// <summary>Peak amplitude.</summary>
    public float Gain { get; init; } = 0.3f;

    /// <summary>Amplitude envelope.</summary>
    public Adsr Envelope { get; init; } = new(0.002f, 0.1f, 0.5f, 0.2f);

    /// <summary>Low-pass corner at the start in Hz; 0 leaves the noise unfiltered at the top.</summary>
    public float LowPassFrom { get; init; }

    /// <summary>Low-pass corner at the end in Hz; 0 keeps <see cref="LowPassFrom"/>.</summary>
    public float LowPassTo { get; init; }

    /// <summary>Resonance of the low-pass; above 1 it whistles at the corner.</summary>
    public float Resonance { get; init; } = 0.7071f;

    /// <summary>High-pass corner in Hz; 0 turns it off.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Seed of the noise sequence.</summary>
    public uint Seed { get; init; } = 1;
}
