/*
 * Drives buttons with simulated pointers and checks presses, releases, clicks, hover and hit
 * testing. Calls on the runtime's Input take effect in the UI when the fixture's Frame runs, so a
 * step is followed by a frame before it is checked. The fixture's Log gathers down and up events
 * with the control's name and the pointer id, while clicks are counted by listeners that the tests
 * add.
 */
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Press and release get a frame each, so the button is seen as pressed in between; a tap
    /// within a single frame has its own test.
    /// </summary>
    private static void Tap(UiFixture f, int id, float x, float y)
    {
        f.Runtime.Input.PressPointer(id, x, y);
        f.Frame();
        f.Runtime.Input.ReleasePointer(id);
        f.Frame();
    }

    [Fact]
    public void Only_the_listener_added_after_RemoveAllListeners_runs()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        var calls = new List<string>();
        b.onClick.AddListener(() => calls.Add("old"));
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => calls.Add("new"));

        Tap(f, 0, 50, 50);

        Assert.Equal(new[] { "new" }, calls);
        Assert.Equal(1, b.onClick.ListenerCount);
    }

    [Fact]
    public void RemoveListener_drops_that_listener_only()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        int a = 0, c = 0;
        // Kept in a variable because removal needs a delegate equal to the one added; a second
        // lambda with the same body would not match.
        Action first = () => a++;
        b.onClick.AddListener(first);
        b.onClick.AddListener(() => c++);
        b.onClick.RemoveListener(first);

        Tap(f, 0, 10, 10);

        Assert.Equal((0, 1), (a, c));
    }

    [Fact]
    public void Non_interactable_button_gets_no_press_handlers_and_no_click_and_blocks_what_is_below()
    {
        var f = new UiFixture();
        Button below = f.Add<Button>("below", 0, 0, 100, 100, order: 0);
        // Both buttons cover the same area and this one lies on top. They share one click counter,
        // so zero shows both that it ignores the tap and that it does not let the tap through.
        Button b = f.Add<Button>("b", 0, 0, 100, 100, order: 1);
        b.interactable = false;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        below.onClick.AddListener(() => clicks++);

        f.Runtime.Input.PressPointer(3, 50, 50);
        f.Frame();
        Assert.False(b.IsPressed);
        f.Runtime.Input.ReleasePointer(3);
        f.Frame();

        Assert.Equal(0, clicks);
        Assert.Empty(f.Log);
        // Scripted input obeys the same rule and reports the refusal by returning false.
        Assert.False(f.Runtime.Ui.Press(b));
        Assert.False(f.Runtime.Ui.Click(b));
    }

    [Fact]
    public void Two_touches_press_two_buttons_at_once_and_each_gets_its_own_release()
    {
        var f = new UiFixture();
        Button left = f.Add<Button>("left", 0, 500, 200, 200);
        Button right = f.Add<Button>("right", 1000, 500, 200, 200);

        f.Runtime.Input.PressPointer(1, 100, 600);
        f.Runtime.Input.PressPointer(2, 1100, 600);
        f.Frame();
        Assert.True(left.IsPressed && right.IsPressed);

        // The pointers are released in the opposite order to the presses, so a release matched by
        // order and not by pointer id would free the wrong button.
        f.Runtime.Input.ReleasePointer(2);
        f.Frame();
        Assert.True(left.IsPressed);
        Assert.False(right.IsPressed);

        f.Runtime.Input.ReleasePointer(1);
        f.Frame();
        Assert.Equal(new[] { "left down 1", "right down 2", "right up 2", "left up 1" }, f.Log);
    }

    [Fact]
    public void Release_goes_to_the_pressed_button_after_moving_off_but_does_not_click()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        f.Add<Button>("other", 500, 0, 100, 100);
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);

        f.Runtime.Input.PressPointer(7, 50, 50);
        f.Frame();
        f.Runtime.Input.PressPointer(7, 550, 50); // held pointer moves onto the other button
        f.Frame();
        f.Runtime.Input.ReleasePointer(7);
        f.Frame();

        // The pointer belongs to the button it pressed until it is released, so the other button
        // logs nothing although the release happens over it.
        Assert.Equal(new[] { "b down 7", "b up 7" }, f.Log);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_tap_pressed_and_released_within_one_frame_clicks_once()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);

        f.Runtime.Input.PressPointer(4, 20, 20);
        f.Runtime.Input.ReleasePointer(4);
        f.Frame();
        // The extra frame would expose a release or click that is delivered a second time.
        f.Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "b down 4", "b up 4" }, f.Log);
    }

    [Theory]
    [InlineData(0, 1, "top")]   // higher sorting order wins
    [InlineData(2, 1, "under")]
    [InlineData(1, 1, "top")]   // a tie goes to the later created control
    public void Topmost_control_under_the_pointer_wins(int underOrder, int topOrder, string expected)
    {
        var f = new UiFixture();
        f.Add<Button>("under", 0, 0, 100, 100, underOrder);
        f.Add<Button>("top", 50, 50, 100, 100, topOrder);

        // The buttons overlap between 50 and 100, so (75, 75) lies in both and the order decides.
        // The point (10, 10) lies in the lower one only, whatever the orders are.
        Assert.Equal(expected, f.Runtime.Ui.HitTest(new(75, 75))!.Name);
        Assert.Equal("under", f.Runtime.Ui.HitTest(new(10, 10))!.Name);
    }

    [Fact]
    public void Hidden_and_non_raycast_controls_are_not_hit()
    {
        var f = new UiFixture();
        Button under = f.Add<Button>("under", 0, 0, 100, 100);
        Image overlay = f.Add<Image>("overlay", 0, 0, 100, 100, 5);
        // The overlay and the hidden button get orders 5 and 9 to put them in front, so hitting
        // the lower button means that both were skipped: one for its Raycast flag, the other for
        // its inactive object.
        overlay.Raycast = false;
        Button hidden = f.Add<Button>("hidden", 0, 0, 100, 100, 9);
        hidden.GameObject.SetActive(false);

        Assert.Same(under, f.Runtime.Ui.HitTest(new(50, 50)));
    }

    [Fact]
    public void The_mouse_hovers_and_a_touch_does_not()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        f.Runtime.Input.PressPointer(5, 50, 50);
        f.Frame();
        Assert.False(b.IsHovered);

        // Pointer 0 acts as the mouse and only moves. Touch 5 is still held at this point, which
        // is why the pressed colour is expected even though the button is hovered.
        f.Runtime.Input.MovePointer(0, 50, 50);
        f.Frame();
        Assert.True(b.IsHovered);
        Assert.Equal(b.PressedColor, b.CurrentColor);

        f.Runtime.Input.MovePointer(0, 300, 300);
        f.Frame();
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void Scripted_press_and_release_run_the_handlers_and_click()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);

        // Scripted calls act at once, without a frame, and appear in the log with pointer id -1.
        Assert.True(f.Runtime.Ui.Press(b));
        Assert.True(b.IsPressed);
        Assert.True(f.Runtime.Ui.Release(b));
        // Nothing is pressed any more, so a second release returns false and must not add a click.
        Assert.False(f.Runtime.Ui.Release(b));

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "b down -1", "b up -1" }, f.Log);
    }

    [Fact]
    public void A_removed_button_leaves_the_ui_and_its_pending_release_is_dropped()
    {
        var f = new UiFixture();
        Button b = f.Add<Button>("b", 0, 0, 100, 100);
        f.Runtime.Input.PressPointer(1, 50, 50);
        f.Frame();
        // The button goes away while pointer 1 still holds it. The later release must find no
        // target, so the log ends with the down event.
        f.Runtime.Destroy(b.GameObject);
        f.Frame();
        f.Runtime.Input.ReleasePointer(1);
        f.Frame();

        Assert.DoesNotContain(b, f.Runtime.Ui.Controls);
        Assert.Equal(new[] { "b down 1" }, f.Log);
    }
}
