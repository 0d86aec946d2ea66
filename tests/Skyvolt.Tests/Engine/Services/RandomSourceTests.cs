/*
 * Checks that the random source is repeatable and keeps to its ranges: the raw 32-bit sequence for
 * known seeds, int ranges that leave out their upper bound, and float ranges that include both
 * bounds. Seeded sources give ordinary draws, while two tests pass in a delegate that supplies
 * chosen raw values, so that rare edge draws can be forced. Each test builds its own source, and
 * no state carries over between them.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class RandomSourceTests
{
    // Expected values come from an independent implementation of xoshiro128** seeded by
    // SplitMix64; a change of generator or seeding would change every recorded run.
    [Theory]
    [InlineData(0UL, 0xdec9045du, 0x9a089d75u, 0xab77d362u, 0xc3e16405u)]
    [InlineData(1UL, 0x650941bau, 0x54d30301u, 0x25d2f321u, 0x3fabdca9u)]
    [InlineData(42UL, 0x69e85a2au, 0xf843fad0u, 0x0105185fu, 0x8a1f1ea6u)]
    [InlineData(0xDEADBEEFCAFEBABEUL, 0x89731029u, 0x9bbb70bbu, 0x88219a45u, 0x23d30e8fu)]
    public void Seed_gives_the_reference_sequence(ulong seed, uint first, uint second, uint third, uint fourth)
    {
        var random = new RandomSource(seed);

        Assert.Equal([first, second, third, fourth], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
    }

    [Fact]
    public void Same_seed_gives_the_same_mixed_draws()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);

        // Float and int draws alternate, so both sources must also use up raw numbers in step; one
        // extra raw draw on either side would shift the comparisons that follow.
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(a.Range(-3f, 9f), b.Range(-3f, 9f));
            Assert.Equal(a.Range(0, 17), b.Range(0, 17));
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(-2, -10)]
    public void Empty_int_range_returns_min(int min, int maxExclusive)
    {
        var random = new RandomSource(3);

        // An equal or reversed range yields min instead of throwing: Range(5, 3) gives 5 and
        // Range(-2, -10) gives -2.
        Assert.Equal(min, random.Range(min, maxExclusive));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Int_range_is_half_open_and_reaches_every_value(int min, int maxExclusive)
    {
        var random = new RandomSource(11);
        var seen = new HashSet<int>();

        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        // InRange has already ruled out strangers, so the count alone proves full coverage: -3 to
        // 3 must have produced the six values -3 to 2.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void Full_int_range_does_not_overflow()
    {
        var random = new RandomSource(5);
        bool negative = false;
        bool positive = false;

        for (int i = 0; i < 200; i++)
        {
            // The width of this range is 4294967295, which wraps to -1 in a signed int and would
            // then look like an empty range.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }

        Assert.True(negative && positive);
    }

    [Fact]
    public void Float_value_reaches_both_ends_from_extreme_raw_draws()
    {
        // Raw values from both ends of the 32-bit range stand in for the rare draws that
        // map to exactly 0 and exactly 1.
        uint[] raw = [.. Enumerable.Range(0, 300).Select(i => (uint)i), .. Enumerable.Range(0, 300).Select(i => uint.MaxValue - (uint)i)];
        int next = 0;
        var random = new RandomSource(() => raw[next++ % raw.Length]);

        var values = Enumerable.Range(0, 600).Select(_ => random.Value).ToList();

        Assert.Equal(0f, values.Min());
        Assert.Equal(1f, values.Max());
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-5f, 2.5f)]
    [InlineData(3f, -1f)]
    public void Float_range_is_closed_and_hits_its_exact_bounds(float min, float max)
    {
        uint[] raw = [1, uint.MaxValue];
        int next = 0;
        var random = new RandomSource(() => raw[next++ % raw.Length]);

        // Equality is exact because min + (max - min) * t can miss max by a rounding step. With 3
        // and -1 the bounds are reversed, and the lowest draw still gives the first argument.
        Assert.Equal(min, random.Range(min, max));
        Assert.Equal(max, random.Range(min, max));
    }

    [Fact]
    public void Seeded_float_draws_stay_inside_and_spread_over_the_range()
    {
        var random = new RandomSource(99);
        var values = Enumerable.Range(0, 10000).Select(_ => random.Range(2f, 4f)).ToList();

        Assert.All(values, v => Assert.InRange(v, 2f, 4f));
        // The expected mean is 3 with a standard error near 0.006, so 0.05 is a wide margin. About
        // 50 of the 10000 draws should fall within 0.01 of each end.
        Assert.InRange(values.Average(), 2.95, 3.05);
        Assert.True(values.Min() < 2.01f && values.Max() > 3.99f);
    }
}
