/*
 * Changes the focus, a preference or the last used device around a recorded level, then plays the
 * recording on a fresh runtime that is given the seed and nothing else. Whatever the change did
 * must therefore come out of the recording. The tests share one path: start the level, feed input
 * and run frames, write and read the snapshot, run the player to its end, compare. Touches are
 * aimed from the controls' current canvas rectangles, so the pad's layout decides what they hit.
 */
using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Game.Records;

/// <summary>
/// Level 1 recorded with something that changes the simulation happening mid-run outside the
/// game's own frames (the window losing the focus, a preference changed): the replay must end
/// exactly where the run did.
/// </summary>
public sealed class ReplayFidelityTests
{
    /// <summary>
    /// Press and release must name the same pointer. PowerOn lets go of it before the mid-run touch
    /// uses it again.
    /// </summary>
    private const int TouchId = 3;

    /// <summary>
    /// Each name must match a case in the switch below. There is no default branch, so an unmatched
    /// name would run with nothing changed.
    /// </summary>
    public static TheoryData<string> MidRunChanges => ["focus lost", "pause on focus loss off, then focus lost", "text size 130 %", "full pad never", "focus lost and found"];

    [Theory]
    [MemberData(nameof(MidRunChanges))]
    public void A_change_made_mid_run_replays_to_the_same_world(string change)
    {
        GameRuntime original = PlaySceneKit.StartLevelOne(seed: 9);
        PowerOn(original);
        original.Input.SetKey(Key.Up, true);
        original.RunFrames(30, 0.02);
        original.Input.SetKey(Key.Up, false);
        // Back to the pointer, so the pad is full before the change.
        original.Input.MovePointer(InputState.MouseId, 640f, 200f);
        original.RunFrames(15, 0.02);
        Control up = PlaySceneKit.Control<Control>(original, "UP");
        // Taken before the change so that EdgePoint can set it against the rectangle the arrow has
        // afterwards.
        RectangleF before = up.CanvasRect(null);

        switch (change)
        {
            case "focus lost":
                original.Display.NotifyFocus(false);
                break;
            case "pause on focus loss off, then focus lost":
                original.Preferences.PauseOnFocusLoss = false;
                // Three frames separate the two changes, so the new preference is already in force
                // when the focus goes.
                original.RunFrames(3, 0.02);
                original.Display.NotifyFocus(false);
                break;
            case "text size 130 %":
                original.Preferences.TextScale = 1.3f;
                break;
            case "full pad never":
                original.Preferences.PadDisplay = PadDisplay.Never;
                break;
            case "focus lost and found":
                original.Display.NotifyFocus(false);
                original.RunFrames(5, 0.02);
                original.Display.NotifyFocus(true);
                // Calls the pause button's method directly, so no tap or key press goes with it.
                PlaySceneKit.Controller(original)._PauseButton();
                break;
        }
        // Gives the layout 15 frames, 0.3 s, to follow the change before the arrow's rectangle is
        // read again.
        original.RunFrames(15, 0.02);
        // A touch where the climb arrow is in one of the two layouts and not in the other.
        Vector2 at = EdgePoint(before, up.CanvasRect(null));
        // A copy whose pad had the other layout would take this touch differently and fly another
        // path, which turns a layout difference into a position difference.
        original.Input.PressPointer(TouchId, at.X, at.Y);
        original.RunFrames(40, 0.02);
        original.Input.ReleasePointer(TouchId);
        original.RunFrames(20, 0.02);

        Replay recorded = ReplayFile.Read(ReplayFile.Write(original.Recorder.Level.Snapshot()!));
        GameRuntime copy = PlaySceneKit.CreateRuntime(seed: 9);
        new ReplayPlayer(copy, recorded).RunToEnd();

        Assert.Equal(original.Time.TimeScale, copy.Time.TimeScale);
        Assert.Equal(original.Ui.HudScale, copy.Ui.HudScale);
        Assert.Equal(Aircraft(original).Transform.Position, Aircraft(copy).Transform.Position);
        Assert.Equal(ReplayPlayer.WorldHash(original), ReplayPlayer.WorldHash(copy));
    }

    [Fact]
    public void A_level_entered_after_flying_with_the_keys_replays_with_the_pad_folded_as_it_was()
    {
        GameRuntime original = PlaySceneKit.StartLevelOne(seed: 4, beforeLevel: r =>
        {
            // The keys were used last in the menu, and nothing is held as the level starts.
            r.Input.SetKey(Key.Down, true);
            r.RunFrames(1);
            // Press and release get a frame each, so the key is seen going down and is up again
            // before the level loads.
            r.Input.SetKey(Key.Down, false);
            r.RunFrames(1);
        });
        original.RunFrames(20, 0.02);
        float folded = Pad(original).Zoom;
        // Guards the test itself: with a full pad in both runs the comparison below would say
        // nothing about folding.
        Assert.True(folded < 1f);

        Replay recorded = ReplayFile.Read(ReplayFile.Write(original.Recorder.Level.Snapshot()!));
        GameRuntime copy = PlaySceneKit.CreateRuntime(seed: 4);
        new ReplayPlayer(copy, recorded).RunToEnd();

        // No key is pressed during the level, so this value has to come from the state stored as
        // the recording began.
        Assert.Equal(InputDevice.Keys, copy.Input.LastUsed);
        Assert.Equal(folded, Pad(copy).Zoom);
    }

    [Fact]
    public void A_level_recorded_at_130_percent_text_size_replays_at_it()
    {
        GameRuntime original = PlaySceneKit.StartLevelOne(seed: 2, beforeLevel: r => r.Preferences.TextScale = 1.3f);
        original.RunFrames(5, 0.02);

        Replay recorded = ReplayFile.Read(ReplayFile.Write(original.Recorder.Level.Snapshot()!));
        GameRuntime copy = PlaySceneKit.CreateRuntime(seed: 2);
        new ReplayPlayer(copy, recorded).RunToEnd();

        // The copy was not given this scale. Both the preference and the HUD scale worked out from
        // it must arrive.
        Assert.Equal(1.3f, copy.Preferences.TextScale);
        Assert.Equal(1.3f, copy.Ui.HudScale);
    }

    /// <summary>
    /// The zoom of the UP control stands for the whole pad.
    /// </summary>
    private static Control Pad(GameRuntime rt) => Skyvolt.Game.Scenes.ViewFurniture.FindAny(rt, "UP")!.GetComponent<Control>()!;

    /// <summary>
    /// Switches the power on by touch, two frames down and two up. The button's place is read from
    /// the canvas at the time of the call.
    /// </summary>
    private static void PowerOn(GameRuntime rt)
    {
        Button power = PlaySceneKit.Control<Button>(rt, "POWER");
        RectangleF r = power.CanvasRect(null);
        rt.Input.PressPointer(TouchId, r.X + r.Width / 2, r.Y + r.Height / 2);
        rt.RunFrames(2, 0.02);
        rt.Input.ReleasePointer(TouchId);
        rt.RunFrames(2, 0.02);
    }

    // A point just inside one rectangle's corner and outside the other; the rectangles' centre when they agree.
    private static Vector2 EdgePoint(RectangleF a, RectangleF b)
    {
        // Both rectangles' corners are needed. If a is (20, 20) sized 60 by 60 inside b at (0, 0)
        // sized 100 by 100, a's corners lie in both, and b's corner (1, 1) is the first to tell
        // them apart.
        foreach (RectangleF r in (RectangleF[])[a, b])
        {
            foreach (Vector2 c in (Vector2[])[new(r.Left + 1, r.Top + 1), new(r.Right - 1, r.Top + 1), new(r.Left + 1, r.Bottom - 1), new(r.Right - 1, r.Bottom - 1)])
            {
                if (Inside(a, c) != Inside(b, c)) return c;
            }
        }
        // Also reached when the edges differ by less than the one unit inset, as the corners tried
        // then lie in both.
        return new Vector2(a.X + a.Width / 2, a.Y + a.Height / 2);
    }

    /// <summary>
    /// Counts all four edges as inside, whereas RectangleF.Contains leaves out the right and bottom
    /// ones.
    /// </summary>
    private static bool Inside(RectangleF r, Vector2 p) => p.X >= r.Left && p.X <= r.Right && p.Y >= r.Top && p.Y <= r.Bottom;

    private static GameObject Aircraft(GameRuntime rt) =>
        rt.World.FindWithTag("Player") ?? throw new InvalidOperationException("No aircraft in the scene.");
}
