/*
 * Checks how Text holds what it shows, either as a string or as characters in a buffer. SetNumber
 * and SetChars fill the buffer, Chars reads what is drawn without making a string, and reading
 * Value turns the buffer into a string that is kept from then on. The tests cover number formats,
 * switches between the two forms, reuse of a string already made, and allocation. Those that count
 * bytes read Chars inside the measured loop, because reading Value there would make strings.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class TextTests
{
    /// <summary>
    /// G7 keeps seven significant digits and goes over to an exponent from ten million: 1234567.8
    /// rounds to 1234568, while 10000000 becomes 1E+07.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    [InlineData(1e-45f, "1.401298E-45")]
    [InlineData(-1e-7f, "-1E-07")]
    [InlineData(3.4028235e38f, "3.402823E+38")]
    [InlineData(-12.5f, "-12.5")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(123.456789f, "123.4568")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void A_number_reads_and_draws_as_its_seven_digit_text(float value, string expected)
    {
        var text = new Text { Value = "before" };
        text.SetNumber(value, "G7");
        Assert.True(text.NumberInBuffer);
        // Chars is checked before Value, since reading Value ends the buffered state.
        Assert.Equal(expected, text.Chars.ToString());
        Assert.Equal(expected, text.Value);
        // Once read, the string is what is drawn.
        Assert.False(text.NumberInBuffer);
        Assert.Equal(expected, text.Chars.ToString());
    }

    [Fact]
    public void Characters_set_read_and_draw_as_their_text_and_give_way_to_what_comes_next()
    {
        var text = new Text { Value = "before" };
        text.SetChars("12 IN HAND +3 FROM SCORE");
        Assert.True(text.NumberInBuffer);
        Assert.Equal("12 IN HAND +3 FROM SCORE", text.Chars.ToString());
        // Longer than the buffer a number needs.
        string line = new('x', 100);
        text.SetChars(line);
        Assert.Equal(line, text.Value);
        text.SetNumber(12);
        Assert.Equal("12", text.Chars.ToString());
        // The characters and the number read alike here, so the number must replace them without
        // the text looking any different.
        text.SetChars("12");
        text.SetNumber(12);
        Assert.Equal("12", text.Value);
        text.SetChars("");
        Assert.Equal("", text.Value);
    }

    [Fact]
    public void A_whole_number_on_a_text_not_on_an_object_reads_as_its_digits()
    {
        // The text is never added to an object, so the digits must come without anything an owner
        // would supply.
        var text = new Text();
        text.SetNumber(-1234);
        Assert.Equal("-1234", text.Value);
    }

    [Fact]
    public void Zero_and_minus_zero_are_different_numbers()
    {
        var text = new Text();
        text.SetNumber(0f, "G7");
        Assert.Equal("0", text.Value);
        // 0f == -0f is true in C#, so a plain equality test for a repeated number would leave "0"
        // on show.
        text.SetNumber(-0f, "G7");
        Assert.Equal("-0", text.Value);
    }

    [Fact]
    public void The_same_number_again_keeps_the_string_already_made()
    {
        var text = new Text();
        text.SetNumber(436.7229f, "G7");
        string first = text.Value;
        text.SetNumber(436.7229f, "G7");
        Assert.Same(first, text.Value);
        // The same value in another format must be written anew: a repeat means both number and
        // format are unchanged.
        text.SetNumber(436.7229f, "F1");
        Assert.Equal("436.7", text.Value);
    }

    [Fact]
    public void A_string_set_over_a_number_shows_until_the_next_number_even_an_equal_one()
    {
        var text = new Text();
        text.SetNumber(5f, "G7");
        text.Value = "LOW";
        Assert.Equal("LOW", text.Chars.ToString());
        // The number equals the last one set, but the string in between must stop it from being
        // skipped as a repeat.
        text.SetNumber(5f, "G7");
        Assert.Equal("5", text.Chars.ToString());
        Assert.Equal("5", text.Value);
    }

    [Fact]
    public void Changing_numbers_make_no_garbage_once_the_buffer_is_there()
    {
        var text = new Text();
        // Warms up the buffer and the formatting code so that their first-time allocations fall
        // outside the measurement.
        for (int i = 0; i < 50; i++) text.SetNumber(i * 0.37f, "G7");
        int drawn = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            text.SetNumber(100f + i * 0.37f, "G7");
            drawn += text.Chars.Length;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(drawn > 0);
    }

    [Fact]
    public void A_whole_number_readout_showing_new_values_makes_no_garbage_while_drawn_from_its_buffer()
    {
        var runtime = new GameRuntime();
        Text text = runtime.CreateObject("distance").AddComponent(new Text());
        // The first number is set and drawn before the measurement, for whatever is allocated only
        // once.
        text.SetNumber(-3);
        Assert.Equal("-3", text.Chars.ToString());
        int drawn = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A distance readout in flight: a value never shown before at every frame.
        for (int i = 0; i < 1000; i++)
        {
            text.SetNumber(1200 + i * 7);
            Assert.True(text.NumberInBuffer);
            drawn += text.Chars.Length;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The values run from 1200 to 1200 + 999 * 7 = 8193, all of four digits, so 1000 draws
        // give 4000 characters.
        Assert.Equal(4000, drawn);
        // Value is read only after the bytes are counted, because this makes a string.
        Assert.Equal("8193", text.Value);
        // The smallest int has no positive counterpart in 32 bits, so writing it by negating first
        // would overflow.
        text.SetNumber(int.MinValue);
        Assert.Equal("-2147483648", text.Chars.ToString());
        text.Value = "LOW";
        text.SetNumber(8193);
        Assert.Equal("8193", text.Value);
    }
}
