/*
 * Checks that KeyTaps loses no key press that is shorter than a frame or falls between two polls.
 * It combines the keys held at the poll with the queue of presses since the last one, and spreads
 * what it finds over frames so that the engine sees each press and release. FakeKeys plays the
 * keyboard, and Rig joins it to a button with a Space shortcut. The later tests run the same path
 * in a real level and ask KeyTaps directly.
 */
using Raylib_cs;
using Skyvolt.Desktop.Input;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Tests.Engine.UI;
using Skyvolt.Tests.Game;
using Skyvolt.Tests.Game.Player;

namespace Skyvolt.Tests.Desktop.Input;

public sealed class KeyTapsTests
{
    /// <summary>A keyboard as the library shows it at one poll: the keys held now and the presses queued since the last poll.</summary>
    private sealed class FakeKeys : IKeySource
    {
        /// <summary>
        /// Down stays as the test leaves it from poll to poll, while Presses is emptied by reading,
        /// so a test must queue every new press itself.
        /// </summary>
        public readonly HashSet<KeyboardKey> Down = new();
        public readonly Queue<KeyboardKey> Presses = new();

        public bool IsKeyDown(KeyboardKey code) => Down.Contains(code);

        /// <summary>
        /// Null marks the end of the queue, which lets a reader loop until it comes.
        /// </summary>
        public KeyboardKey NextPressed() => Presses.Count > 0 ? Presses.Dequeue() : KeyboardKey.Null;
    }

    /// <summary>
    /// Log in the fixture records the control's downs and ups, and Clicks its completed clicks, so
    /// a test can tell a press still held from a finished one.
    /// </summary>
    private sealed class Rig
    {
        public readonly UiFixture Ui = new();
        public readonly FakeKeys Keys = new();
        public readonly KeyTaps Taps = new();
        public readonly List<string> Clicks = new();

        public Rig()
        {
            Button fire = Ui.Add<Button>("fire", 0, 0, 100, 100);
            fire.GameObject.AddComponent(new KeyShortcut { Key = Key.Space });
            fire.onClick.AddListener(() => Clicks.Add("fire"));
        }

        /// <summary>
        /// The order matters: Read takes in the poll, Fill passes the result to the engine's input,
        /// and only then does the UI frame run and react to it.
        /// </summary>
        public void Frame()
        {
            Taps.Read(Keys);
            Taps.Fill(Ui.Runtime.Input, Keys);
            Ui.Frame();
        }
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_presses_and_releases_the_control()
    {
        var rig = new Rig();
        rig.Keys.Presses.Enqueue(KeyboardKey.Space); // down and up again before the poll: not down now

        rig.Frame();

        Assert.Equal(new[] { "fire down -1", "fire up -1" }, rig.Ui.Log);
        Assert.Equal(new[] { "fire" }, rig.Clicks);
        // The key must not stay held once the tap has been shown, as no later poll would report
        // its release.
        Assert.False(rig.Ui.Runtime.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Ten_taps_in_ten_frames_click_ten_times()
    {
        var rig = new Rig();
        for (int i = 0; i < 10; i++)
        {
            rig.Keys.Presses.Enqueue(KeyboardKey.Space);
            rig.Frame();
        }
        Assert.Equal(10, rig.Clicks.Count);
    }

    [Fact]
    public void Taps_that_share_a_frame_are_shown_one_per_frame()
    {
        var rig = new Rig();
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);

        rig.Frame();
        Assert.Single(rig.Clicks);
        rig.Frame();
        rig.Frame();
        // Three frames are enough for the three taps; the fourth shows that no extra click
        // follows.
        rig.Frame();
        Assert.Equal(3, rig.Clicks.Count);
    }

    [Fact]
    public void A_held_key_is_one_press_and_its_release_one_click()
    {
        var rig = new Rig();
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Keys.Down.Add(KeyboardKey.Space);
        rig.Frame();
        // The second frame has no new press in the queue, so the key stays held and the log gains
        // nothing.
        rig.Frame();
        Assert.True(rig.Ui.Runtime.Input.GetKey(Key.Space));
        Assert.Equal(new[] { "fire down -1" }, rig.Ui.Log);

        rig.Keys.Down.Clear();
        rig.Frame();
        rig.Frame();

        Assert.Equal(new[] { "fire down -1", "fire up -1" }, rig.Ui.Log);
        Assert.Single(rig.Clicks);
    }

    [Fact]
    public void A_tap_right_after_a_release_waits_for_the_next_frame()
    {
        var rig = new Rig();
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Keys.Down.Add(KeyboardKey.Space);
        rig.Frame();

        // Released, then tapped again, all before the next poll.
        rig.Keys.Down.Clear();
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Frame();
        // This frame can show only the end of the hold, which is the first click. The new tap is
        // kept and shown whole in the next frame.
        Assert.Single(rig.Clicks);
        rig.Frame();

        Assert.Equal(2, rig.Clicks.Count);
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_within_one_frame_is_released_then_pressed_again()
    {
        var rig = new Rig();
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Keys.Down.Add(KeyboardKey.Space);
        rig.Frame();

        // Up and down again before the next poll: the library reads it as held all along.
        rig.Keys.Presses.Enqueue(KeyboardKey.Space);
        rig.Frame();
        // A press queued for a key already held means it was let go in between, so this frame
        // shows the release, hence one click, and the next shows the key down again.
        Assert.Single(rig.Clicks);
        rig.Frame();
        Assert.True(rig.Ui.Runtime.Input.GetKey(Key.Space));
        rig.Keys.Down.Clear();
        rig.Frame();

        Assert.Equal(new[] { "fire down -1", "fire up -1", "fire down -1", "fire up -1" }, rig.Ui.Log);
        Assert.Equal(2, rig.Clicks.Count);
    }

    [Fact]
    public void Taps_that_each_leave_the_key_down_at_the_poll_all_count()
    {
        // A key held for half the time between polls, pressed once per poll: each poll sees it down.
        var rig = new Rig();
        rig.Keys.Down.Add(KeyboardKey.Space);
        for (int i = 0; i < 10; i++)
        {
            rig.Keys.Presses.Enqueue(KeyboardKey.Space);
            rig.Frame();
        }
        rig.Keys.Down.Clear();
        // Ten presses make twenty changes, down and up. At one change a frame the first ten frames
        // show half of them, and these twelve are enough for the other ten.
        for (int i = 0; i < 12; i++) rig.Frame();

        Assert.Equal(10, rig.Clicks.Count);
    }

    [Theory]
    [InlineData(1.0 / 60.0, false)] // each tap whole inside one frame
    [InlineData(0.040, true)]       // slow frames: each poll finds the key down again
    public void Ten_quick_space_taps_in_a_level_fire_ten_rockets(double frameSeconds, bool downAtPoll)
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        rt.Input.SetKey(Key.Up, true);
        rt.RunFrames(40);
        rt.Input.SetKey(Key.Up, false);
        PlaySceneKit.Tap(rt, "HOLDHIGH");
        rt.RunFrames(10);
        GamePlayControler c = PlaySceneKit.Controller(rt);
        // The count is taken after the level has been set going, so only the taps below can change
        // the difference.
        int before = c.Totfire;
        var keys = new FakeKeys();
        var taps = new KeyTaps();

        // Taps are fed in the first ten frames only; the other 110 leave time for presses still
        // waiting to be shown and for the rockets to be fired.
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame < 10)
            {
                keys.Presses.Enqueue(KeyboardKey.Space);
                if (downAtPoll) keys.Down.Add(KeyboardKey.Space);
            }
            else keys.Down.Clear();
            taps.Read(keys);
            taps.Fill(rt.Input, keys);
            rt.Frame(frameSeconds);
        }

        // Totfire goes down by one for each rocket, and the exact match catches a doubled shot as
        // well as a lost one.
        Assert.Equal(before - 10, c.Totfire);
    }

    [Fact]
    public void A_quick_tap_counts_as_a_key_that_went_down()
    {
        var taps = new KeyTaps();
        var keys = new FakeKeys();
        keys.Presses.Enqueue(KeyboardKey.F11);

        // The key is not in Down, so WentDown has to answer from the queued press, and it does so
        // after Read alone, without Fill.
        taps.Read(keys);

        Assert.True(taps.WentDown(KeyboardKey.F11));
        Assert.False(taps.WentDown(KeyboardKey.Escape));
    }
}
