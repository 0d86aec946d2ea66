using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Player;

public sealed class InstrumentTests
{
    [Theory]
    [InlineData(13f, "FULL FUEL")]
    [InlineData(12f, "-")]
    [InlineData(11f, "HALF OF ALL TIME")]
    [InlineData(3.5f, "-")]
    [InlineData(3f, "LOW FUEL!")]
    public void Fuel_text_by_level(float fuel, string expected)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        Fuel.instance!.fuel = fuel;
        StatusBoard.Post("STATUS3", "-");
        // With time stopped the gauge does not burn, so it reads exactly the value set.
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Equal(expected, PlayerKit.Line(rt, "STATUS3"));
    }

    [Theory]
    [InlineData(13f, "FULL TIME")]
    [InlineData(12f, "-")]
    [InlineData(3.5f, "-")]
    [InlineData(3f, "TIME UP!")]
    public void Time_text_by_level(float timer, string expected)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        Skyvolt.Game.Player.Timer.instance!.timer = timer;
        StatusBoard.Post("STATUS4", "-");
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Equal(expected, PlayerKit.Line(rt, "STATUS4"));
    }

    [Fact]
    public void Fuel_and_time_run_down_to_a_game_over()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        Slider fuelSlider = PlaySceneKit.Control<Slider>(rt, "Fuel Slider");
        // The level's layout gives the tank its size; the gauge's scale follows it.
        float full = fuelSlider.maxValue;
        Assert.InRange(Fuel.instance!.fuel, full - 0.1f, full);
        int burnToTen = (int)MathF.Round(full - 10f);
        rt.RunFrames(60 * burnToTen);
        Assert.InRange(Fuel.instance!.fuel, 9.5f, 10.5f);
        Assert.Equal(Fuel.instance.fuel, fuelSlider.value);
        Assert.Equal("HALF OF ALL TIME", PlayerKit.Line(rt, "STATUS3"));
        // Empty ten seconds later, then the 3.5 s death sequence.
        rt.RunFrames(60 * 13);
        Assert.Equal(1f, rt.Time.TimeScale);
        rt.RunFrames(60 * 1);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.Null(PlayerScripts.instance);
        Assert.True(PlaySceneKit.Controller(rt).gameOverPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(500, 10)]
    [InlineData(549, 10)]
    [InlineData(550, 10)]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    [InlineData(-49, 0)]
    public void Health_picture_has_one_step_per_fifty_points(int health, int picture)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlayerKit.Aircraft(rt).ourHealth = health;
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Same(PlayerArt.Health[picture], PlaySceneKit.Control<Image>(rt, "Health Picture").Sprite);
    }

    [Fact]
    public void Altitude_and_distance_count_from_the_ground_below_the_start()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlayerKit.Place(rt, new Vector2(-6.1f, 0f), Vector2.Zero);
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        HighDomestic readout = HighDomestic.instance!;
        Assert.Equal("436.7229", readout.HighText!.Value);
        Assert.Equal("0", readout.LenText!.Value);
        Assert.Equal(0f, PlaySceneKit.Control<Slider>(rt, "HighDomestic").value);
    }

    [Fact]
    public void Hold_stays_suspended_while_up_is_held()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerKit.Press(rt, "UP");
        rt.RunSteps(30);
        PlaySceneKit.Tap(rt, "HOLDHIGH");
        Assert.True(HoldHigh.instance!.Holdd);
        float y = PlayerKit.Aircraft(rt).Transform.Position.Y;
        rt.RunSteps(10);
        // Still climbing at the climb speed, not hovering.
        Assert.InRange(PlayerKit.Aircraft(rt).Transform.Position.Y - y, 0.3f, 1f);
        PlayerKit.Release(rt, "UP");
        rt.RunSteps(5);
        y = PlayerKit.Aircraft(rt).Transform.Position.Y;
        rt.RunSteps(50);
        Assert.InRange(PlayerKit.Aircraft(rt).Transform.Position.Y - y, -0.4f, 0.4f);
    }
}
