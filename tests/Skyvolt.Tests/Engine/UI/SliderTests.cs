/*
 * Checks how Slider and Toggle turn pointer input and property changes into values and listener
 * calls. The slider tests set a range, then either assign the value directly or press, move and
 * release a pointer with a frame after each step. A drag maps the pointer's place along the bar to
 * a share of the range and stops at the ends. Listeners are added after the setup, so they record
 * only the changes under test.
 */
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, 5f, 5f)]
    [InlineData(0f, 10f, -3f, 0f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(-4.32f, 8.18f, 2f, 2f)]
    [InlineData(-4.32f, 8.18f, 9f, 8.18f)]
    [InlineData(10f, 0f, 12f, 10f)] // a reversed range still clamps between its ends
    [InlineData(0f, 0f, 3f, 0f)]    // an empty range (an exhausted gauge) holds its one value
    public void Value_is_clamped_to_the_range(float min, float max, float set, float expected)
    {
        var f = new UiFixture();
        Slider s = f.Add<Slider>("s", 0, 0, 100, 20);
        s.minValue = min;
        s.maxValue = max;
        // The value is set last, so it is clamped against the finished range and not against one
        // with only one end in place.
        s.value = set;
        Assert.Equal(expected, s.value, 4);
    }

    [Fact]
    public void Narrowing_the_range_reclamps_the_value_and_tells_the_listeners()
    {
        var f = new UiFixture();
        Slider s = f.Add<Slider>("s", 0, 0, 100, 20);
        s.maxValue = 100f;
        s.value = 80f;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);

        // The value 80 no longer fits and drops to 50, which calls the listener once.
        s.maxValue = 50f;
        s.value = 50f; // unchanged: no second call

        Assert.Equal(new[] { 50f }, seen);
    }

    [Fact]
    public void Dragging_follows_the_pointer_along_the_bar_and_stops_at_its_ends()
    {
        var f = new UiFixture();
        Slider s = f.Add<Slider>("s", 100, 100, 200, 20);
        s.minValue = 0f;
        s.maxValue = 1f;

        // The bar runs from x 100 to 300, so (150 - 100) / 200 = 0.25.
        f.Runtime.Input.PressPointer(0, 150, 110);
        f.Frame();
        Assert.Equal(0.25f, s.value, 4);

        // A second press call with the same id moves the pointer that is already down; (250 - 100)
        // / 200 = 0.75.
        f.Runtime.Input.PressPointer(0, 250, 400); // off the bar vertically: still dragging
        f.Frame();
        Assert.Equal(0.75f, s.value, 4);

        f.Runtime.Input.PressPointer(0, 900, 110);
        f.Frame();
        Assert.Equal(1f, s.value, 4);

        f.Runtime.Input.ReleasePointer(0);
        f.Frame();
        // This is the left end of the bar, so the value would fall to 0 if the drag had outlived
        // the release.
        f.Runtime.Input.MovePointer(0, 100, 110);
        f.Frame();
        Assert.Equal(1f, s.value, 4);
    }

    [Theory]
    [InlineData(400f, 0f)]   // the bottom edge is the minimum
    [InlineData(325f, 0.25f)]
    [InlineData(100f, 1f)]   // the top edge is the maximum
    [InlineData(40f, 1f)]    // above the gauge: stops at the top
    [InlineData(700f, 0f)]   // below it: stops at the bottom
    public void An_upright_slider_follows_the_pointer_up_its_height(float pointerY, float expected)
    {
        var f = new UiFixture();
        Slider s = f.Add<Slider>("s", 100, 100, 20, 300);
        // The gauge runs from y 100 at the top to 400 at the bottom, so pointer y 325 gives (400 -
        // 325) / 300 = 0.25.
        s.Direction = SliderDirection.BottomToTop;
        s.value = 0.5f;

        f.Runtime.Input.PressPointer(0, 110, 250); // the press lands on the gauge at its middle
        f.Frame();
        f.Runtime.Input.PressPointer(0, 500, pointerY); // sideways moves do not matter
        f.Frame();

        Assert.Equal(expected, s.value, 4);
    }

    [Fact]
    public void A_non_interactable_slider_does_not_move()
    {
        var f = new UiFixture();
        Slider s = f.Add<Slider>("s", 0, 0, 100, 20);
        s.interactable = false;
        // The press lands inside the bar at 60 of 100, so only the interactable flag keeps the
        // value at 0.
        f.Runtime.Input.PressPointer(0, 60, 10);
        f.Frame();
        Assert.Equal(0f, s.value);
    }

    [Fact]
    public void Toggle_flips_on_click_and_tells_its_listeners()
    {
        var f = new UiFixture();
        Toggle t = f.Add<Toggle>("t", 0, 0, 50, 50);
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);

        for (int i = 0; i < 2; i++)
        {
            f.Runtime.Input.PressPointer(0, 25, 25);
            f.Frame();
            f.Runtime.Input.ReleasePointer(0);
            f.Frame();
        }
        // Turns the toggle on without adding a third entry to the list.
        t.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, seen);
        Assert.True(t.isOn);
    }
}
