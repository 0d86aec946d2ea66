/*
 * Turns short scripts of writes into InputState calls, one step per write, and checks which device
 * counts as last used. A write counts only if it looks like a deliberate act: the cases set a
 * stick at 0.3 against one at 0.2, and a mouse move of 4 against one of 3. A second test replays
 * recorded events and expects the same answer.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;

namespace Skyvolt.Tests.Engine.Input;

/// <summary>The input tells what the player used last: the keys (keyboard and gamepad alike) or a pointer.</summary>
public sealed class LastUsedDeviceTests
{
    // Writes, separated by ';': "key", "key up", "pad", "pad up", "stick X", "trigger X",
    // "move X" (the mouse to (100 + X, 100)), "press" (the mouse down where it is), "touch".
    [Theory]
    [InlineData("", InputDevice.Pointer)]
    [InlineData("key", InputDevice.Keys)]
    [InlineData("pad", InputDevice.Keys)]
    [InlineData("stick 0.9", InputDevice.Keys)]
    [InlineData("stick 0.3", InputDevice.Keys)]
    [InlineData("stick 0.2", InputDevice.Pointer)]
    [InlineData("trigger 0.8", InputDevice.Keys)]
    [InlineData("trigger 0.1", InputDevice.Pointer)]
    [InlineData("move 0; key", InputDevice.Keys)]
    [InlineData("move 0; key; move 10", InputDevice.Pointer)]
    [InlineData("move 0; key; move 4", InputDevice.Pointer)]
    [InlineData("move 0; key; move 3", InputDevice.Keys)]
    [InlineData("move 0; key; press", InputDevice.Pointer)]
    [InlineData("move 0; pad; touch", InputDevice.Pointer)]
    [InlineData("key; move 0", InputDevice.Pointer)]
    [InlineData("move 0; key; key up", InputDevice.Keys)]
    [InlineData("move 0; press; key", InputDevice.Keys)]
    [InlineData("pad; move 0; stick 0.1", InputDevice.Pointer)]
    [InlineData("stick 0.9; move 10; stick 0.85", InputDevice.Pointer)]
    [InlineData("stick 0.9; move 10; stick 0.1; stick 0.9", InputDevice.Keys)]
    [InlineData("trigger 0.9; move 10; trigger 0.95", InputDevice.Pointer)]
    [InlineData("stick -0.9", InputDevice.Keys)]
    public void The_last_used_device_follows_what_the_player_touched(string writes, InputDevice expected)
    {
        var runtime = new GameRuntime();
        InputState input = runtime.Input;
        // An empty script gives no writes at all, so that case shows the starting value, Pointer.
        foreach (string write in writes.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] w = write.Split(' ');
            // Only a number after the word gives a value: "stick 0.3" gives 0.3, while "key" and
            // "key up" give 0. The invariant culture keeps the dot a decimal point on any machine.
            float v = w.Length > 1 && w[1] != "up" ? float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (w[0])
            {
                // One word means pressed; a second word, "up", makes the length 2 and so means
                // released.
                case "key": input.SetKey(Key.Right, w.Length == 1); break;
                case "pad": input.SetGamepadButton(GamepadButton.A, w.Length == 1); break;
                case "stick": input.SetLeftStick(v, 0f); break;
                case "trigger": input.SetTriggers(0f, v); break;
                case "move": input.MovePointer(InputState.MouseId, 100f + v, 100f); break;
                // Presses at the current x, so the pointer covers no distance and the press alone
                // must switch the device. The pointer has to exist already, which is why scripts
                // with "press" begin with "move 0".
                case "press": input.PressPointer(InputState.MouseId, input.GetPointer(InputState.MouseId)!.Position.X, 100f); break;
                case "touch": input.PressPointer(3, 500f, 500f); break;
            }
            // Ends the frame between writes. A stick merely held must not count again: after 0.9
            // and a mouse move, 0.85 leaves Pointer, while going back to 0.1 and then to 0.9 gives
            // Keys.
            runtime.RunSteps(1);
        }
        Assert.Equal(expected, input.LastUsed);
    }

    [Fact]
    public void A_replayed_recording_ends_on_the_same_device()
    {
        var first = new GameRuntime();
        var events = new List<InputEvent>();
        first.Input.Written += events.Add;
        first.Input.MovePointer(InputState.MouseId, 10f, 10f);
        first.Input.SetGamepadButton(GamepadButton.DPadLeft, true);

        var again = new GameRuntime();
        foreach (InputEvent e in events) again.Input.Apply(e);

        // A runtime without input reads Pointer, so expecting Keys here shows that the replay
        // really changed the device.
        Assert.Equal(InputDevice.Keys, first.Input.LastUsed);
        Assert.Equal(first.Input.LastUsed, again.Input.LastUsed);
    }
}
