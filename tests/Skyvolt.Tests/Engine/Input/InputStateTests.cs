/*
 * Covers the state of keys, pointers and gamepad as the writers set it and the game reads it. A
 * write takes effect at once, and the end of a frame, reached through RunSteps or a direct
 * EndFrame, clears edges and forgets lifted touches. Values outside their range are brought into
 * it on writing, and the Written event and DescribeHeld give events that another InputState can
 * apply.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;

namespace Skyvolt.Tests.Engine.Input;

public sealed class InputStateTests
{
    [Fact]
    public void Key_edges_last_one_frame_and_the_held_state_stays()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, true); // the backend writes the state every frame: no second edge
        Assert.True(input.GetKeyDown(Key.Space));
        runtime.RunSteps(1);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        input.SetKey(Key.Space, false);
        Assert.True(input.GetKeyUp(Key.Space));
        runtime.RunSteps(1);
        Assert.False(input.GetKeyUp(Key.Space) || input.GetKey(Key.Space));
    }

    /// <summary>
    /// Both pointers are pressed and released within one frame, so the release must stay readable
    /// until that frame ends. Afterwards pointer 5 is gone and reads as null, while pointer 0
    /// remains with IsDown false.
    /// </summary>
    [Fact]
    public void A_lifted_touch_is_forgotten_after_its_frame_and_the_mouse_stays()
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        input.PressPointer(0, 10, 10);
        input.PressPointer(5, 20, 20);
        input.ReleasePointer(0);
        input.ReleasePointer(5);
        Assert.True(input.GetPointer(5)!.Released);
        runtime.RunSteps(1);

        Assert.Null(input.GetPointer(5));
        Assert.False(input.GetPointer(0)!.IsDown);
    }

    [Fact]
    public void Gamepad_buttons_have_edges_and_the_stick_is_clamped()
    {
        var input = new GameRuntime().Input;
        input.SetGamepadButton(GamepadButton.A, true);
        input.SetLeftStick(2f, float.NaN);
        Assert.True(input.GetGamepadButtonDown(GamepadButton.A) && input.GetGamepadButton(GamepadButton.A));
        // 2 is cut to 1, and NaN becomes 0 so that it can't spread into later movement sums.
        Assert.Equal(new System.Numerics.Vector2(1f, 0f), input.LeftStick);
        // A key value outside the enum reads as not held and does not throw.
        Assert.False(input.GetKey((Key)999));
    }

    [Fact]
    public void The_right_stick_and_the_triggers_are_clamped_and_read_per_direction()
    {
        var input = new GameRuntime().Input;
        input.SetRightStick(-0.75f, 3f);
        input.SetTriggers(-0.5f, float.PositiveInfinity);
        // Replaces both values of the call before, so the negative and infinite inputs must leave
        // no trace: 0.4 is kept and 1.5 is cut to 1.
        input.SetTriggers(0.4f, 1.5f);

        Assert.Equal(new System.Numerics.Vector2(-0.75f, 1f), input.RightStick);
        Assert.Equal(System.Numerics.Vector2.Zero, input.LeftStick);
        // An axis is read along the direction asked for, with its sign. With the stick at x =
        // -0.75, left gives 0.75 and right gives -0.75; with y cut from 3 to 1, down gives -1.
        Assert.Equal(0.75f, input.GetAxis(StickDirection.RightStickLeft));
        Assert.Equal(-0.75f, input.GetAxis(StickDirection.RightStickRight));
        Assert.Equal(-1f, input.GetAxis(StickDirection.RightStickDown));
        Assert.Equal(0.4f, input.GetAxis(StickDirection.LeftTrigger));
        Assert.Equal(1f, input.GetAxis(StickDirection.RightTrigger));
        Assert.Equal(0f, input.GetAxis(StickDirection.LeftStickUp));
        Assert.Equal(0f, input.GetAxis(StickDirection.None));
    }

    [Fact]
    public void Held_sticks_and_triggers_rebuild_the_same_state_in_an_empty_input()
    {
        var input = new GameRuntime().Input;
        var written = new List<InputEvent>();
        input.Written += written.Add;
        input.SetLeftStick(0.5f, -0.25f);
        input.SetRightStick(-1f, 0.75f);
        input.SetTriggers(0.2f, 0.9f);

        // Two sources must lead to the same state: the events as they were written, and the list
        // DescribeHeld makes from what is held now.
        foreach (IReadOnlyList<InputEvent> events in new[] { written, input.DescribeHeld() })
        {
            var copy = new GameRuntime().Input;
            foreach (InputEvent e in events) copy.Apply(e);
            Assert.Equal(input.LeftStick, copy.LeftStick);
            Assert.Equal(input.RightStick, copy.RightStick);
            Assert.Equal((input.LeftTrigger, input.RightTrigger), (copy.LeftTrigger, copy.RightTrigger));
        }
    }

    [Fact]
    public void A_flood_of_new_pointers_that_never_lift_keeps_at_most_the_bound_and_records_only_those()
    {
        var input = new GameRuntime().Input;
        var written = new List<InputEvent>();
        input.Written += written.Add;
        for (int frame = 0; frame < 3; frame++)
        {
            // The ids run from 1 to 12288 without a repeat, so each press is a new pointer and
            // none is an update of one already held.
            for (int i = 0; i < 4096; i++) input.PressPointer(1 + frame * 4096 + i, i % 1280, i % 720);
            input.EndFrame();
        }

        Assert.Equal(InputState.MaxPointers, input.Pointers.Count);
        // A press refused for lack of room raises no event either, so a recording stays within the
        // same bound.
        Assert.Equal(InputState.MaxPointers, written.Count);
        // Lifting one makes room for a new one.
        input.ReleasePointer(1);
        // The lifted pointer keeps its place until the frame ends; only then is there room for id
        // 99999, which the loop did not use.
        input.EndFrame();
        input.PressPointer(99_999, 10f, 10f);
        Assert.NotNull(input.GetPointer(99_999));
        Assert.Equal(InputState.MaxPointers, input.Pointers.Count);
    }
}
