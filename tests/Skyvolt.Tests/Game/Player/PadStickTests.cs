/*
 * Checks how PadStick turns a gamepad's sticks and triggers into presses of the four on-screen
 * arrows. Each test loads a scene with only the arrows and the stick component, writes raw input
 * values, runs a step and reads IsPressed on the arrow controls. Bindings and preferences belong
 * to the runtime and are set before the scene loads.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;
using Skyvolt.Game.Services;

namespace Skyvolt.Tests.Game.Player;

public sealed class PadStickTests
{
    /// <summary>
    /// Held() lists pressed arrows in this order, so expected strings must follow it: "DOWN LEFT",
    /// not "LEFT DOWN".
    /// </summary>
    private static readonly string[] s_arrows = ["UP", "DOWN", "LEFT", "RIGHT"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so bindings and preferences
    /// set in one case do not reach the next.
    /// </summary>
    private readonly GameRuntime _rt = MenusTestKit.Runtime();

    // Bindings: "Action=Direction" pairs separated by blanks; "-" for the defaults.
    // Input: "L x y", "R x y" or "T left right", separated by ';'.
    [Theory]
    [InlineData("-", false, 0.5f, "L 0 0.9", "UP")]
    [InlineData("-", false, 0.5f, "L -0.9 -0.8", "DOWN LEFT")]
    [InlineData("-", false, 0.5f, "R 0 0.9; T 1 1", "")]
    [InlineData("Up=RightStickUp", false, 0.5f, "R 0 0.9", "UP")]
    [InlineData("Up=RightStickUp", false, 0.5f, "L 0 0.9", "")]
    [InlineData("Left=RightStickRight Right=RightStickLeft", false, 0.5f, "R 0.9 0", "LEFT")]
    [InlineData("-", true, 0.5f, "L 0 0.9", "DOWN")]
    [InlineData("Up=RightStickUp", true, 0.5f, "R 0 -0.9", "UP")]
    [InlineData("Right=RightTrigger", true, 0.5f, "T 0 0.9", "RIGHT")]
    [InlineData("Right=RightTrigger", false, 0.5f, "T 0 0.45", "")]
    [InlineData("Up=LeftTrigger", false, 0.5f, "T 0.9 0", "UP")]
    [InlineData("-", false, 0.5f, "L 0.5 0", "")]
    [InlineData("-", false, 0.3f, "L 0.4 0", "RIGHT")]
    [InlineData("-", false, 0.7f, "L 0.6 0", "")]
    [InlineData("-", false, 0.7f, "L 0.75 0", "RIGHT")]
    public void Sticks_and_triggers_hold_the_arrows_they_are_bound_to(string bindings, bool invert, float deadZone, string input, string held)
    {
        // A new binding replaces the default one: with Up on the right stick, the left stick no
        // longer raises UP. Inversion swaps up and down on either stick but leaves triggers alone.
        // The value must exceed the dead zone, so 0.5 against 0.5 holds nothing.
        var table = InputBindings.Of(_rt);
        if (bindings != "-")
        {
            foreach (string pair in bindings.Split(' '))
            {
                string[] parts = pair.Split('=');
                Assert.True(table.BindStick(parts[0], Enum.Parse<StickDirection>(parts[1])));
            }
        }
        _rt.Preferences.InvertStickY = invert;
        _rt.Preferences.StickDeadZone = deadZone;
        Load();

        // Trimming matters because a blank after ';' would otherwise become an empty first word
        // and shift the numbers by one.
        foreach (string write in input.Split(';', StringSplitOptions.TrimEntries))
        {
            string[] w = write.Split(' ');
            // The invariant culture reads "0.9" the same way on machines that write decimals with
            // a comma.
            float a = float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture);
            float b = float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture);
            if (w[0] == "L") _rt.Input.SetLeftStick(a, b);
            else if (w[0] == "R") _rt.Input.SetRightStick(a, b);
            else _rt.Input.SetTriggers(a, b);
        }
        _rt.RunSteps(1);

        Assert.Equal(held, Held());
    }

    // Each step writes the left stick's x and runs a frame; the RIGHT arrow's state follows.
    [Theory]
    [InlineData(new[] { 0.6f, 0.3f, 0.2f }, new[] { true, true, false })]
    [InlineData(new[] { 0.4f, 0.55f, 0.5f, 0.26f, 0.24f }, new[] { false, true, true, true, false })]
    [InlineData(new[] { 0.9f, -0.9f }, new[] { true, false })]
    public void An_arrow_is_pushed_past_the_dead_zone_and_let_go_below_half_of_it(float[] xs, bool[] held)
    {
        // The numbers fit a dead zone of 0.5 with a release point of 0.25. In the second row 0.4
        // is too weak, 0.55 presses, 0.5 and 0.26 keep the arrow held, and 0.24 lets go. The gap
        // stops a stick resting near the edge from flickering.
        Load();
        Control right = _rt.World.Find("RIGHT")!.GetComponent<Control>()!;
        for (int i = 0; i < xs.Length; i++)
        {
            _rt.Input.SetLeftStick(xs[i], 0f);
            _rt.RunSteps(1);
            Assert.Equal(held[i], right.IsPressed);
        }
    }

    [Fact]
    public void Letting_go_of_the_stick_clicks_the_arrow_as_a_lifted_thumb_does()
    {
        Load();
        Button up = _rt.World.Find("UP")!.GetComponent<Button>()!;
        int clicks = 0;
        up.onClick.AddListener(() => clicks++);
        _rt.Input.SetLeftStick(0f, 1f);
        // Holding for several steps must not add clicks; the single one comes with the release.
        _rt.RunSteps(3);
        _rt.Input.SetLeftStick(0f, 0f);
        _rt.RunSteps(1);

        Assert.Equal(1, clicks);
        Assert.False(up.IsPressed);
    }

    /// <summary>
    /// The stick is already pushed when the arrow appears, and the press must follow without a new
    /// push.
    /// </summary>
    [Fact]
    public void An_arrow_handed_over_while_hidden_is_held_once_it_shows()
    {
        GameObject? hidden = null;
        MenusTestKit.Load(_rt, rt =>
        {
            // The arrows are handed over directly, since a lookup by name finds only active
            // objects and would miss the hidden one.
            var arrows = new GameObject?[4];
            for (int i = 0; i < 4; i++) arrows[i] = Arrow(rt, s_arrows[i], i);
            hidden = arrows[0];
            hidden!.SetActive(false);
            rt.CreateObject("Pad Stick").AddComponent<PadStick>().Arrows = arrows;
        });
        _rt.Input.SetLeftStick(0f, 1f);
        _rt.RunSteps(1);
        hidden!.SetActive(true);
        _rt.RunSteps(1);

        Assert.True(hidden.GetComponent<Control>()!.IsPressed);
    }

    private void Load() => MenusTestKit.Load(_rt, rt =>
    {
        for (int i = 0; i < 4; i++) Arrow(rt, s_arrows[i], i);
        rt.CreateObject("Pad Stick").AddComponent<PadStick>();
    });

    private static GameObject Arrow(GameRuntime rt, string name, int i)
    {
        GameObject obj = rt.CreateObject(name);
        // Buttons are 80 wide and 100 apart, so they do not overlap.
        obj.AddComponent(new Button { Rect = new RectangleF(100 * i, 500, 80, 80) });
        return obj;
    }

    private string Held() => string.Join(' ', s_arrows.Where(a => _rt.World.Find(a)!.GetComponent<Control>()!.IsPressed));
}
