/*
 * Checks the input that editing needs: wheel turns, typed text and the middle button. Values
 * written to a runtime's InputState can be read at once, and running one frame ends the wheel
 * turn, the typed text and the pressed edge, while the held button stays. The same writes, caught
 * through the Written event, must rebuild that state in another runtime through Apply.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;

namespace Skyvolt.Tests.Engine.Input;

public sealed class EditingInputTests
{
    [Fact]
    public void Wheel_turns_add_up_within_a_frame_and_are_gone_after_it()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.TurnWheel(1f);
        input.TurnWheel(0.5f);
        Assert.Equal(1.5f, input.WheelTurn);
        runtime.RunFrames(1);
        Assert.Equal(0f, input.WheelTurn);
    }

    [Fact]
    public void Typed_characters_keep_their_order_for_one_frame()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.TypeChar('4');
        input.TypeChar('.');
        input.TypeChar('5');
        Assert.Equal("4.5", input.Typed);
        runtime.RunFrames(1);
        Assert.Equal("", input.Typed);
    }

    [Fact]
    public void Middle_button_has_its_held_state_and_edges()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.SetMiddleButton(true);
        // Down is the held state and Pressed the edge; both are true until the frame ends, then
        // only Down remains.
        Assert.True(input.MiddleButtonDown && input.MiddleButtonPressed);
        runtime.RunFrames(1);
        Assert.True(input.MiddleButtonDown);
        Assert.False(input.MiddleButtonPressed);
        input.SetMiddleButton(false);
        Assert.False(input.MiddleButtonDown);
    }

    [Fact]
    public void Recorded_writes_repeat_the_wheel_the_middle_button_and_typing()
    {
        var source = new GameRuntime();
        var events = new List<InputEvent>();
        source.Input.Written += events.Add;
        source.Input.TurnWheel(-2f);
        source.Input.SetMiddleButton(true);
        source.Input.TypeChar('x');

        // No frame is run on the copy before the checks, since that would clear its wheel turn and
        // text.
        var copy = new GameRuntime();
        foreach (InputEvent e in events) copy.Input.Apply(e);
        Assert.Equal(-2f, copy.Input.WheelTurn);
        Assert.True(copy.Input.MiddleButtonDown);
        Assert.Equal("x", copy.Input.Typed);
    }

    /// <summary>
    /// Backspace and newline are dropped on writing, so Typed stays empty within the same frame,
    /// not just after it.
    /// </summary>
    [Fact]
    public void Control_characters_are_not_typed()
    {
        var runtime = new GameRuntime();
        runtime.Input.TypeChar('\b');
        runtime.Input.TypeChar('\n');
        Assert.Equal("", runtime.Input.Typed);
    }
}
