/*
 * Checks the store that turns whole numbers into strings and hands the same string out again, so
 * that repeated values cost no allocation. The tests cover the digits, the reuse, the filling of a
 * range in advance and the limit on how many strings are kept. The last one goes through
 * Text.SetNumber to see the reuse from a control.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class NumberStringsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-12, "-12")]
    [InlineData(305, "305")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Numbers_show_in_invariant_digits(int value, string expected)
    {
        var numbers = new NumberStrings();

        Assert.Equal(expected, numbers.Get(value));
    }

    [Fact]
    public void A_value_seen_before_gives_the_same_string_without_allocating()
    {
        var numbers = new NumberStrings();
        // The first call makes the string, so it must come before the allocation count is read.
        string first = numbers.Get(4217);

        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = numbers.Get(4217);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Prepare_makes_every_value_of_the_range_once()
    {
        var numbers = new NumberStrings();
        numbers.Prepare(-5, 5);

        // Both ends are included: -5 to 5 is 11 values.
        Assert.Equal(11, numbers.Count);
        Assert.Same(numbers.Get(-5), numbers.Get(-5));
        Assert.Equal(11, numbers.Count);
    }

    [Fact]
    public void Past_the_capacity_values_are_still_shown_but_not_kept()
    {
        var numbers = new NumberStrings();
        // Asks for Capacity + 11 values, more than the store keeps.
        numbers.Prepare(0, NumberStrings.Capacity + 10);

        Assert.Equal(NumberStrings.Capacity, numbers.Count);
        Assert.Equal("40000", numbers.Get(40000));
        Assert.Equal(NumberStrings.Capacity, numbers.Count);
    }

    [Fact]
    public void A_text_shows_its_number_and_reuses_the_string_of_a_repeated_value()
    {
        var runtime = new GameRuntime();
        Text text = runtime.CreateObject("score").AddComponent(new Text());

        text.SetNumber(75);
        string shown = text.Value;
        // Showing 76 in between means the text no longer holds "75" when that value returns.
        text.SetNumber(76);
        text.SetNumber(75);

        Assert.Equal("75", text.Value);
        Assert.Same(shown, text.Value);
    }
}
