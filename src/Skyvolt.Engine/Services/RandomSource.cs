namespace Skyvolt.Engine.Services;

/// <summary>
/// Seedable random numbers that give the same sequence for the same seed on every run,
/// machine and .NET version. The generator is xoshiro128** (Blackman and Vigna), seeded
/// through SplitMix64, so nothing depends on <see cref="System.Random"/>, whose algorithm
/// the runtime may change.
/// </summary>
public sealed class RandomSource
{
    // Value draws an integer in [0, 2^24] and divides by 2^24: 24 bits is a float's full
    // mantissa, and the extra top value makes 1 reachable (a closed range).
    private const uint FloatSteps = 1u << 24;

    private readonly Func<uint>? _rawSource;
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>Creates a generator whose whole sequence is fixed by <paramref name="seed"/>.</summary>
    public RandomSource(ulong seed) => Reseed(seed);

    /// <summary>Starts the sequence of <paramref name="seed"/> over, as a new generator would (a level load does).</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        ulong state = seed;
        ulong a = SplitMix64(ref state);
        ulong b = SplitMix64(ref state);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1; // the all-zero state would only ever produce zeros
        }
    }

    /// <summary>Test seam: draws raw 32-bit values from <paramref name="rawSource"/> instead of the generator.</summary>
    internal RandomSource(Func<uint> rawSource)
    {
        _rawSource = rawSource;
    }

    /// <summary>The seed this generator was created with (0 for a test seam).</summary>
    public ulong Seed { get; private set; }

    /// <summary>A float in the closed range [0, 1]; both 0 and 1 can come out.</summary>
    public float Value => NextBelow(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>
    /// A float in the closed range between <paramref name="min"/> and <paramref name="max"/>;
    /// both ends can come out. Reversed bounds are allowed and give a value between them.
    /// </summary>
    public float Range(float min, float max)
    {
        float t = Value;
        // Weighted form instead of min + (max - min) * t, so t = 0 and t = 1 give the
        // bounds exactly rather than a rounding error away from them.
        float value = (min * (1f - t)) + (max * t);
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>
    /// An integer in the half-open range [<paramref name="min"/>, <paramref name="maxExclusive"/>);
    /// returns <paramref name="min"/> when the range is empty (<c>maxExclusive &lt;= min</c>).
    /// </summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        uint span = (uint)((long)maxExclusive - min);
        return (int)(min + (long)NextBelow(span));
    }

    /// <summary>The next raw 32-bit value of the sequence.</summary>
    public uint NextUInt()
    {
        if (_rawSource is not null)
        {
            return _rawSource();
        }

        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An unbiased integer in [0, bound) by Lemire's multiply-and-reject method.</summary>
    private uint NextBelow(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));
}
