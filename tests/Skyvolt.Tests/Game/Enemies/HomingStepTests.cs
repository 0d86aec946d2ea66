/*
 * Pins down the arithmetic that steers homing shots. Heading gives the angle to a target, Turn
 * moves the current angle part of the way there, and Step joins both and then moves the transform
 * forward. Angles are in degrees, with 0 along +X and 90 along +Y.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies;

namespace Skyvolt.Tests.Game.Enemies;

public sealed class HomingStepTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(0f, -2f, 0f, -90f)]
    [InlineData(0f, 0f, 15f, 15f)]
    [InlineData(1f, 1f, -45f, 0f)]
    public void Heading_is_atan2_in_degrees_plus_offset(float dx, float dy, float offset, float expected)
    {
        // Starting from (2, 3) instead of the origin proves that the difference of the positions
        // is used. For (1, 1) with offset -45, atan2 gives 45 and the result is 0.
        float heading = HomingStep.Heading(new Vector3(2f, 3f, 0f), new Vector3(2f + dx, 3f + dy, 0f), offset);
        Assert.Equal(expected, heading, 3);
    }

    [Fact]
    public void Coinciding_positions_aim_at_the_offset_even_with_a_depth_difference()
    {
        Assert.Equal(30f, HomingStep.Heading(new Vector3(1, 1, 0), new Vector3(1, 1, 0), 30f));
        // Only X and Y count: a depth gap of 5 still leaves atan2(0, 0) = 0, plus the offset of
        // 30.
        Assert.Equal(30f, HomingStep.Heading(new Vector3(1, 1, 0), new Vector3(1, 1, 5), 30f));
    }

    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(-170f, 170f, 0.25f, -175f)]
    [InlineData(10f, 80f, 0f, 10f)]
    [InlineData(10f, 80f, -3f, 10f)]
    [InlineData(10f, 80f, 1f, 80f)]
    [InlineData(10f, 80f, 7f, 80f)]
    public void Turn_goes_the_shorter_way_with_the_factor_clamped(float current, float heading, float factor, float expected)
    {
        // From 170 to -170 the short way is +20, so half of it ends at 180, not 0. Factors of -3
        // and 7 act as 0 and 1.
        Assert.Equal(expected, HomingStep.Turn(current, heading, factor), 3);
    }

    [Fact]
    public void Step_turns_then_advances_along_the_new_nose()
    {
        var rt = new GameRuntime();
        GameObject shot = rt.CreateObject("shot");
        GameObject target = rt.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 10f, 0f);

        HomingStep.Step(shot.Transform, target, 0f, 100f, 5f, 0.02f);

        // The turn is completed first, so the move of 5 * 0.02 = 0.1 goes wholly into Y; moving
        // first would have changed X.
        Assert.Equal(90f, shot.Transform.Rotation, 3);
        Assert.Equal(0f, shot.Transform.Position.X, 4);
        Assert.Equal(0.1f, shot.Transform.Position.Y, 4);
    }

    [Fact]
    public void Step_without_a_live_target_flies_straight()
    {
        var rt = new GameRuntime();
        GameObject shot = rt.CreateObject("shot");
        shot.Transform.Rotation = 180f;
        GameObject target = rt.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 10f, 0f);
        rt.Destroy(target);
        // The step lets the destruction take effect, so Step receives a reference to an object
        // that is no longer live.
        rt.RunSteps(1);

        HomingStep.Step(shot.Transform, target, 0f, 100f, 5f, 0.02f);
        HomingStep.Step(shot.Transform, null, 0f, 100f, 5f, 0.02f);

        Assert.Equal(180f, shot.Transform.Rotation);
        // Two moves of 0.1 at 180 degrees, one with the dead target and one with null.
        Assert.Equal(-0.2f, shot.Transform.Position.X, 4);
        Assert.Equal(0f, shot.Transform.Position.Y, 4);
    }
}
