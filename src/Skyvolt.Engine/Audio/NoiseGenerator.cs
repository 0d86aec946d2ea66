namespace Skyvolt.Engine.Audio;

/// <summary>
/// Seeded white noise (xorshift32): cheap, allocation-free and the same for the same seed,
/// so every clip is identical from run to run.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;

    /// <summary>Starts the sequence for <paramref name="seed"/> (0 is replaced, as xorshift would stay at 0).</summary>
    public NoiseGenerator(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
