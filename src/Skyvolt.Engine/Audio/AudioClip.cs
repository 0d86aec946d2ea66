namespace Skyvolt.Engine.Audio;

/// <summary>
/// A named, immutable piece of mono sound: float samples in [-1, 1] at a fixed sample rate.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Creates a clip from a copy of <paramref name="samples"/>.</summary>
    /// <exception cref="ArgumentException">The name is blank, or a sample is not finite or lies outside [-1, 1].</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not positive.</exception>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, samples.ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, float[] owned)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        for (int i = 0; i < owned.Length; i++)
        {
            float s = owned[i];
            // Written as a negated range test so NaN fails it too.
            if (!(s >= -1f && s <= 1f))
            {
                throw new ArgumentException($"Sample {i} of clip '{name}' is {s}, outside [-1, 1].", nameof(owned));
            }
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = owned;
    }

    /// <summary>The clip's name, as the clip library knows it.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples, each in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Number of samples.</summary>
    public int Length => _samples.Length;

    /// <summary>Length of the clip in seconds.</summary>
    public double Duration => _samples.Length / (double)SampleRate;

    /// <summary>Takes ownership of an array the caller will not touch again, saving a copy of a large buffer.</summary>
    internal static AudioClip FromOwnedBuffer(string name, int sampleRate, float[] samples) =>
        new(name, sampleRate, samples);
}
