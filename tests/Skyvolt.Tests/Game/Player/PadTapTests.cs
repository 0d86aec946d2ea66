using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Player;

/// <summary>
/// Taps shorter than a physics step: the pad's press and release both arrive between two steps,
/// and the step must still act on the press once.
/// </summary>
public sealed class PadTapTests
{
    private const double Frame60 = 1.0 / 60.0;

    private static GameRuntime Hovering(Action<GameRuntime>? beforeLevel = null)
    {
        GameRuntime rt = PlayerKit.PoweredLevel(beforeLevel);
        PlayerKit.Place(rt, new Vector2(-6.1f, 1f), Vector2.Zero);
        PlayerKit.Body(rt).GravityScale = 0f;
        rt.RunSteps(2);
        return rt;
    }

    private static void Tap(GameRuntime rt, string button)
    {
        PlayerKit.Press(rt, button);
        PlayerKit.Release(rt, button);
    }

    // The fire gate opens every sixth step whatever the pad does, so a tap may land at any point of it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_tap_between_two_steps_fires_one_rocket_at_the_next_opening(int phase)
    {
        GameRuntime rt = Hovering();
        GamePlayControler c = PlaySceneKit.Controller(rt);
        rt.RunSteps(phase);
        int before = c.Totfire;

        Tap(rt, "FIRE");
        rt.RunSteps(6);
        Assert.Equal(before - 1, c.Totfire);

        // The released control stays released: no second rocket.
        rt.RunSteps(30);
        Assert.Equal(before - 1, c.Totfire);
    }

    [Theory]
    [InlineData("BOMP")]
    [InlineData("FIRE")]
    public void Each_quick_tap_counts_as_one_shot_as_the_gate_allows(string button)
    {
        GameRuntime rt = Hovering();
        GamePlayControler c = PlaySceneKit.Controller(rt);
        int Count() => button == "FIRE" ? c.Totfire : c.TotBomb;
        int before = Count();

        // Three taps inside one gate period: each still fires once, at the gate's next openings.
        for (int i = 0; i < 3; i++)
        {
            Tap(rt, button);
            rt.RunSteps(1);
        }
        rt.RunSteps(40);

        Assert.Equal(before - 3, Count());
    }

    [Fact]
    public void A_tap_made_while_the_game_stands_still_does_not_fire_on_resuming()
    {
        GameRuntime rt = Hovering();
        GamePlayControler c = PlaySceneKit.Controller(rt);
        int before = c.Totfire;
        rt.Time.TimeScale = 0f;
        rt.RunFrames(2);

        Tap(rt, "FIRE");
        Tap(rt, "UP");
        rt.RunFrames(2);
        rt.Time.TimeScale = 1f;
        float y = PlayerKit.Aircraft(rt).Transform.Position.Y;
        rt.RunSteps(20);

        Assert.Equal(before, c.Totfire);
        Assert.Equal(y, PlayerKit.Aircraft(rt).Transform.Position.Y, 3);
    }

    [Fact]
    public void A_tap_on_up_between_two_steps_still_takes_off()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        Assert.True(plane.grounded);

        Tap(rt, "UP");
        rt.RunSteps(1);

        Assert.False(plane.grounded);
    }

    [Fact]
    public void Ten_space_taps_in_ten_frames_fire_ten_rockets()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        GamePlayControler c = PlaySceneKit.Controller(rt);
        // Take off first, as a player does, then hover.
        rt.Input.SetKey(Key.Up, true);
        rt.RunFrames(40, Frame60);
        rt.Input.SetKey(Key.Up, false);
        PlaySceneKit.Tap(rt, "HOLDHIGH");
        rt.RunFrames(10, Frame60);
        int before = c.Totfire;
        Assert.True(before >= 10, $"only {before} rockets");

        // Each key goes down and up again before the frame runs: the quickest tap a keyboard makes.
        for (int i = 0; i < 10; i++)
        {
            rt.Input.SetKey(Key.Space, true);
            rt.Input.SetKey(Key.Space, false);
            rt.Frame(Frame60);
        }
        // The gate lets one rocket out every 0.12 s, so the ten leave within a second and a half.
        rt.RunFrames(90, Frame60);

        Assert.Equal(before - 10, c.Totfire);
        Assert.False(rt.Input.GetKey(Key.Space));
    }
}
