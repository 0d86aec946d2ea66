/*
 * Checks how GamepadMap turns the library's gamepad readings into the engine's. The button table
 * is compared with the whole GamepadButton enum, so a new engine button without a pair fails.
 * Stick and trigger values are rescaled so that they grow from zero at the edge of the dead zone.
 */
using System.Numerics;
using Skyvolt.Desktop.Input;
using Skyvolt.Engine.Input;

namespace Skyvolt.Tests.Desktop.Input;

public sealed class GamepadMapTests
{
    [Fact]
    public void Every_engine_button_has_one_unique_library_button()
    {
        // Both sides are sorted and compared as lists, so a missing button and one listed twice
        // both fail.
        Assert.Equal(Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).OrderBy(b => b),
            GamepadMap.Pairs.Select(p => p.Button).OrderBy(b => b));
        Assert.Equal(GamepadMap.Pairs.Count, GamepadMap.Pairs.Select(p => p.Code).Distinct().Count());
    }

    /// <summary>
    /// With a dead zone of 0.25, a push of 0.625 gives (0.625 - 0.25) / 0.75 = 0.5. NaN on one axis
    /// zeroes both, even with the other at 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.625f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, -1f)]   // the library's y points down, the game's up
    [InlineData(0f, -0.625f, 0f, 0.5f)]
    [InlineData(float.NaN, 0.9f, 0f, 0f)]
    public void The_stick_has_a_dead_zone_and_no_jump_past_it(float x, float y, float ex, float ey)
    {
        Vector2 s = GamepadMap.Stick(x, y);

        Assert.Equal(ex, s.X, 4);
        Assert.Equal(ey, s.Y, 4);
    }

    /// <summary>
    /// The raw range -1 to 1 is first moved to 0 to 1, so a raw 0 is 0.5, and with a dead zone of
    /// 0.1 that gives 0.4 / 0.9 = 0.4444.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]        // the library reports a released trigger as -1
    [InlineData(-0.8f, 0f)]      // inside the dead zone
    [InlineData(0f, 0.4444f)]    // half pulled, rescaled past the dead zone
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_trigger_reads_from_released_to_pulled_with_a_dead_zone(float raw, float expected)
    {
        Assert.Equal(expected, GamepadMap.Trigger(raw), 4);
    }
}
