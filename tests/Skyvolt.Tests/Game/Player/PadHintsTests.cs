using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Game.Player;

/// <summary>
/// Level 1 as a desktop player meets it: flying with the keys or a gamepad folds the pad and the
/// weapon buttons into small translucent hints toward their corners; the mouse or a touch opens
/// them again; the "full pad" preference can keep them full or keep them hints. The gauges stay.
/// </summary>
public sealed class PadHintsTests
{
    // 0.2 s of folding at 0.02 s a frame, and a frame to spare.
    private const int FoldFrames = 11;

    private static readonly string[] s_pad = ["UP", "DOWN", "LEFT", "RIGHT", "FIRE", "BOMP", "AIA", "POWER", "HOLDHIGH"];

    private static GameRuntime Level(PadDisplay display = PadDisplay.Auto, float hudSize = 1f) =>
        PlaySceneKit.StartLevelOne(beforeLevel: r =>
        {
            r.Preferences.PadDisplay = display;
            r.Preferences.TextScale = hudSize;
        });

    private static Control Piece(GameRuntime rt, string name) => Skyvolt.Game.Scenes.ViewFurniture.FindAny(rt, name)!.GetComponent<Control>()!;

    private static void AssertPad(GameRuntime rt, float zoom, float opacity)
    {
        foreach (string name in s_pad)
        {
            Control c = Piece(rt, name);
            Assert.True(MathF.Abs(c.Zoom - zoom) < 1e-5f, $"{name} is at {c.Zoom}, not {zoom}");
            Assert.True(MathF.Abs(c.Opacity - opacity) < 1e-5f, $"{name} is at opacity {c.Opacity}, not {opacity}");
        }
    }

    private static void PressKey(GameRuntime rt, Key key)
    {
        rt.Input.SetKey(key, true);
        rt.RunSteps(1);
        rt.Input.SetKey(key, false);
        rt.RunSteps(FoldFrames);
    }

    [Fact]
    public void The_pad_starts_full_and_the_keys_fold_it_into_hints_over_a_fifth_of_a_second()
    {
        GameRuntime rt = Level();
        AssertPad(rt, 1f, 1f);

        rt.Input.MovePointer(InputState.MouseId, 640f, 300f);
        rt.Input.SetKey(Key.Right, true);
        rt.RunSteps(5);
        float halfway = Piece(rt, "FIRE").Zoom;
        Assert.InRange(halfway, 0.56f, 0.99f);
        rt.RunSteps(FoldFrames - 5);

        AssertPad(rt, 0.55f, 0.35f);
        // The cockpit's gauges are read all the time: they keep their size.
        Assert.Equal(1f, Piece(rt, "Fuel Slider").Zoom);
        Assert.Equal(1f, Piece(rt, "Fuel Slider").Opacity);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void The_first_mouse_or_touch_use_brings_the_full_pad_back(string how)
    {
        GameRuntime rt = Level();
        rt.Input.MovePointer(InputState.MouseId, 640f, 300f);
        PressKey(rt, Key.Space);
        AssertPad(rt, 0.55f, 0.35f);

        if (how == "mouse") rt.Input.MovePointer(InputState.MouseId, 700f, 320f);
        else
        {
            rt.Input.PressPointer(7, 640f, 200f);
            rt.RunSteps(1);
            rt.Input.ReleasePointer(7);
        }
        rt.RunSteps(FoldFrames);

        AssertPad(rt, 1f, 1f);
    }

    [Fact]
    public void A_gamepad_counts_as_the_keys()
    {
        GameRuntime rt = Level();
        rt.Input.GamepadConnected = true;
        rt.Input.SetLeftStick(0.9f, 0f);
        rt.RunSteps(FoldFrames);
        AssertPad(rt, 0.55f, 0.35f);
    }

    [Fact]
    public void A_click_on_a_hint_presses_its_button_and_opens_the_pad()
    {
        GameRuntime rt = Level();
        rt.Input.MovePointer(InputState.MouseId, 640f, 300f);
        PressKey(rt, Key.Right);
        Control power = Piece(rt, "POWER");
        RectangleF hint = power.CanvasRect(null);
        // The hint folded toward the weapon cluster's corner, the bottom right of the canvas.
        Assert.Equal(ViewMath.ScaleAbout(power.Rect, new Vector2(1280f, 720f), 0.55f), hint);

        // The full button's far corner is no longer the button: the hint is what is hit.
        Assert.NotEqual(power, rt.Ui.HitTest(new Vector2(power.Rect.Left + 2f, power.Rect.Top + 2f)));
        var centre = new Vector2(hint.X + hint.Width / 2f, hint.Y + hint.Height / 2f);
        Assert.Equal(power, rt.Ui.HitTest(centre));
        rt.Input.PressPointer(InputState.MouseId, centre.X, centre.Y);
        rt.RunSteps(1);
        Assert.True(power.IsPressed);
        rt.Input.ReleasePointer(InputState.MouseId);
        rt.RunSteps(FoldFrames);

        Assert.Equal(1f, power.Zoom);
        // The click reached the switch: the engine runs and the pad shows.
        Assert.True(rt.World.Find("FIRE")!.ActiveInHierarchy);
    }

    [Fact]
    public void Always_full_never_folds()
    {
        GameRuntime rt = Level(PadDisplay.Always);
        PressKey(rt, Key.Right);
        rt.Input.SetGamepadButton(GamepadButton.A, true);
        rt.RunSteps(FoldFrames);
        AssertPad(rt, 1f, 1f);
    }

    [Fact]
    public void Never_full_shows_hints_from_the_start_whatever_the_mouse_does()
    {
        GameRuntime rt = Level(PadDisplay.Never);
        AssertPad(rt, 0.55f, 0.35f);
        rt.Input.MovePointer(InputState.MouseId, 100f, 100f);
        rt.Input.PressPointer(InputState.MouseId, 640f, 300f);
        rt.RunSteps(FoldFrames);
        AssertPad(rt, 0.55f, 0.35f);
    }

    [Fact]
    public void Changing_the_choice_in_a_level_takes_effect_at_once()
    {
        GameRuntime rt = Level();
        rt.Preferences.PadDisplay = PadDisplay.Never;
        rt.RunSteps(FoldFrames);
        AssertPad(rt, 0.55f, 0.35f);
        rt.Preferences.PadDisplay = PadDisplay.Always;
        rt.RunSteps(FoldFrames);
        AssertPad(rt, 1f, 1f);
    }

    [Fact]
    public void Hints_fold_about_the_cluster_corner_at_every_hud_size()
    {
        GameRuntime rt = Level(PadDisplay.Never, hudSize: 1.3f);
        Control up = Piece(rt, "UP");
        Assert.Equal(ViewMath.ScaleAbout(up.Rect, new Vector2(0f, 720f), 1.3f * 0.55f), up.CanvasRect(null));
    }
}
