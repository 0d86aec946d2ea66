using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Tests.Game.Player;

/// <summary>
/// Rolling a thumb from one arrow to the opposite one: the new arrow goes down before the old one
/// comes up. Letting go of the old arrow must not stop the direction still held.
/// </summary>
public sealed class PadRollOverTests
{
    // Up from the ground, so the sideways push is the full one of the air.
    private static GameRuntime Airborne()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerKit.Press(rt, "UP");
        rt.RunSteps(40);
        PlayerKit.Release(rt, "UP");
        rt.RunSteps(1);
        return rt;
    }

    [Theory]
    [InlineData("LEFT", "RIGHT", 1f)]
    [InlineData("RIGHT", "LEFT", -1f)]
    public void Letting_go_of_the_old_arrow_keeps_the_new_one_flying(string first, string then, float sign)
    {
        GameRuntime rt = Airborne();
        PlayerKit.Press(rt, "HOLDHIGH");
        PlayerKit.Release(rt, "HOLDHIGH");
        rt.RunSteps(2);

        PlayerKit.Press(rt, first);
        rt.RunSteps(10);
        PlayerKit.Press(rt, then);
        PlayerKit.Release(rt, first);
        rt.RunSteps(2);
        float x = PlayerKit.Aircraft(rt).Transform.Position.X;
        rt.RunSteps(25);

        Assert.True(sign * (PlayerKit.Aircraft(rt).Transform.Position.X - x) > 1f,
            $"held {then}, but the aircraft went from x {x} to {PlayerKit.Aircraft(rt).Transform.Position.X}");
    }

    [Theory]
    [InlineData("UP", "DOWN", -1f)]
    [InlineData("DOWN", "UP", 1f)]
    public void Letting_go_of_the_old_climb_arrow_keeps_the_new_one(string first, string then, float sign)
    {
        GameRuntime rt = Airborne();

        PlayerKit.Press(rt, first);
        rt.RunSteps(5);
        PlayerKit.Press(rt, then);
        PlayerKit.Release(rt, first);
        rt.RunSteps(2);
        float y = PlayerKit.Aircraft(rt).Transform.Position.Y;
        rt.RunSteps(10);

        Assert.True(sign * (PlayerKit.Aircraft(rt).Transform.Position.Y - y) > 0.15f,
            $"held {then}, but the aircraft went from y {y} to {PlayerKit.Aircraft(rt).Transform.Position.Y}");
    }
}
