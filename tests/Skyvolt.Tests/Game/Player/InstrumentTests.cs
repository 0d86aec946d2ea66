/*
 * Checks that the cockpit's status texts, health picture, altitude slider and number readouts
 * follow the values behind them. Rules that need exact numbers run in the small CockpitFixture
 * scene, while the others play level "1" through PlaySceneKit or PlayerKit. The pattern is to
 * create the runtime first, because the gauges are reached through static instances of the loaded
 * scene, then write a value and run a frame before reading the result. Many tests set TimeScale to
 * 0, so frames still refresh the gauges while nothing burns or moves.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Player;

public sealed class InstrumentTests
{
    /// <summary>
    /// The texts belong to bands with silent gaps between them: 13 posts the full text, 11 the half
    /// text and 3 the low one, while 12 and 3.5 must post nothing.
    /// </summary>
    [Theory]
    [InlineData(13f, "FULL FUEL")]
    [InlineData(12f, "-")]
    [InlineData(11f, "HALF OF ALL FUEL")]
    [InlineData(3.5f, "-")]
    [InlineData(3f, "LOW FUEL!")]
    public void Fuel_text_by_level(float fuel, string expected)
    {
        var cockpit = new CockpitFixture();
        GameRuntime rt = cockpit.Runtime;
        Fuel.instance!.fuel = fuel;
        // The dash is a marker. It overwrites whatever the fixture's first frame posted, so
        // finding it again proves that the gauge left the line alone at this level.
        StatusBoard.Post("STATUS3", "-");
        // With time stopped the gauge does not burn, so it reads exactly the value set.
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Equal(expected, cockpit.Line("STATUS3"));
    }

    /// <summary>
    /// The time gauge keeps the same bands as the fuel gauge but writes to its own line, STATUS4.
    /// </summary>
    [Theory]
    [InlineData(13f, "FULL TIME")]
    [InlineData(12f, "-")]
    [InlineData(11f, "HALF OF ALL TIME")]
    [InlineData(3.5f, "-")]
    [InlineData(3f, "TIME UP!")]
    public void Time_text_by_level(float timer, string expected)
    {
        var cockpit = new CockpitFixture();
        GameRuntime rt = cockpit.Runtime;
        // The full name keeps this class apart from System.Threading.Timer.
        Skyvolt.Game.Player.Timer.instance!.timer = timer;
        StatusBoard.Post("STATUS4", "-");
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Equal(expected, cockpit.Line("STATUS4"));
    }

    /// <summary>
    /// Follows the fuel from a full tank to the game over panel. The sums assume 60 frames to a
    /// second, and the slider's maximum as the starting amount, so another tank size in the level
    /// needs no change here.
    /// </summary>
    [Fact]
    public void Fuel_and_time_run_down_to_a_game_over()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        Slider fuelSlider = PlaySceneKit.Control<Slider>(rt, "Fuel Slider");
        // The level's layout gives the tank its size; the gauge's scale follows it.
        float full = fuelSlider.maxValue;
        // The load's one step-long frame has burnt 0.02 s of it.
        Assert.Equal(full - GameClock.FixedStep, Fuel.instance!.fuel, 0.0001f);
        // Whole seconds that bring the tank to about 10. A tank of 60, for example, gives 50
        // seconds, or 3000 frames.
        int burnToTen = (int)MathF.Round(full - 10f);
        rt.RunFrames(60 * burnToTen);
        // One second of fuel per second of frames (the frame lengths add up in floats).
        Assert.Equal(full - GameClock.FixedStep - burnToTen, Fuel.instance!.fuel, 0.001f);
        Assert.Equal(Fuel.instance.fuel, fuelSlider.value);
        Assert.Equal("HALF OF ALL FUEL", PlayerKit.Line(rt, "STATUS3"));
        // Empty ten seconds later, then the 3.5 s death sequence.
        rt.RunFrames(60 * 13);
        // About 9.98 s of fuel were left, so the sequence ends near 9.98 + 3.5 = 13.48 s. At 13 s
        // the game must still be running, and one second later it must have stopped.
        Assert.Equal(1f, rt.Time.TimeScale);
        rt.RunFrames(60 * 1);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.Null(PlayerScripts.instance);
        Assert.True(PlaySceneKit.Controller(rt).gameOverPanel!.ActiveSelf);
    }

    /// <summary>
    /// Whole fifties choose the picture: 549 / 50 gives 10 and 49 / 50 gives 0. At 550 the division
    /// gives 11, so the expected 10 checks the upper end of the list, and -49 checks that a small
    /// negative health stays on picture 0.
    /// </summary>
    [Theory]
    [InlineData(500, 10)]
    [InlineData(549, 10)]
    [InlineData(550, 10)]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    [InlineData(-49, 0)]
    public void Health_picture_has_one_step_per_fifty_points(int health, int picture)
    {
        var cockpit = new CockpitFixture();
        GameRuntime rt = cockpit.Runtime;
        cockpit.Aircraft.ourHealth = health;
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Same(PlayerArt.Health[picture], cockpit.HealthPicture.Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Altitude_and_distance_read_0_resting_on_the_ground_at_the_start(int aircraft)
    {
        // The aircraft is chosen between the main menu and the level, so the setting is in place
        // before the level's scene is built.
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Settings.SetInt("PlayerSelected", aircraft));
        // Dropped from its start just above the ground, it settles within a second.
        rt.RunSteps(100);
        HighDomestic readout = HighDomestic.instance!;
        Assert.Equal("0", readout.HighText!.Value);
        Assert.Equal("0", readout.LenText!.Value);
    }

    /// <summary>
    /// The slider is expected at 0 when y is 0, although the altitude text reads 309 at that
    /// height. The two count from different zero points.
    /// </summary>
    [Fact]
    public void The_altitude_slider_follows_the_height()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        PlayerKit.Place(rt, new Vector2(-6.1f, 0f), Vector2.Zero);
        rt.Time.TimeScale = 0f;
        rt.RunFrames(1);
        Assert.Equal(0f, PlaySceneKit.Control<Slider>(rt, "HighDomestic").value);
    }

    // Whole numbers, rounded: a hundred per unit of height above the ground and of distance from the start.
    [Theory]
    [InlineData(-6.1f, -3.085f, "0", "0")]
    [InlineData(-6.1f, 0f, "0", "309")]
    [InlineData(-4.367229f, -4.367229f, "173", "-128")]
    [InlineData(-20f, -20f, "-1390", "-1692")]
    [InlineData(1.234567f, 3.333333f, "733", "642")]
    [InlineData(-6.0951f, -3.0801f, "0", "0")]
    [InlineData(-6.0949f, -3.0799f, "1", "1")]
    [InlineData(-6.1051f, -3.0901f, "-1", "-1")]
    [InlineData(100000f, 100000f, "10000610", "10000309")]
    [InlineData(-100000f, -100000f, "-9999390", "-9999691")]
    public void Readouts_show_whole_numbers(float x, float y, string distance, string altitude)
    {
        // Distance is (x + 6.1) * 100 and altitude is (y + 3.085) * 100. For x 1.234567 that is
        // 733.4567, shown as 733, and for y 3.333333 it is 641.8333, shown as 642. The rows around
        // -6.1 and -3.085 sit at 0.49 and 0.51 of a step to pin the rounding on both sides of
        // zero.
        var cockpit = new CockpitFixture();
        GameRuntime rt = cockpit.Runtime;
        rt.Time.TimeScale = 0f;
        // Somewhere else first, so the readouts really change to the value asked about.
        cockpit.Place(new Vector2(2f, 2f), Vector2.Zero);
        rt.RunFrames(1);
        cockpit.Place(new Vector2(x, y), Vector2.Zero);
        rt.RunFrames(1);
        HighDomestic readout = HighDomestic.instance!;
        Assert.Equal(distance, readout.LenText!.Value);
        Assert.Equal(altitude, readout.HighText!.Value);
    }

    /// <summary>
    /// The path stands still once at x -20 and then returns to -6.1, so a readout that skips
    /// unchanged values must still notice both the return and a text changed behind its back.
    /// </summary>
    [Fact]
    public void Readouts_follow_the_aircraft_back_to_a_place_shown_before_and_after_a_text_was_overwritten()
    {
        var cockpit = new CockpitFixture();
        GameRuntime rt = cockpit.Runtime;
        rt.Time.TimeScale = 0f;
        HighDomestic readout = HighDomestic.instance!;
        (Vector2 At, string Len)[] path =
        {
            (new Vector2(-6.1f, 0f), "0"), (new Vector2(-20f, 0f), "-1390"), (new Vector2(-20f, 0f), "-1390"),
            (new Vector2(-6.1f, 0f), "0"),
        };
        foreach ((Vector2 at, string len) in path)
        {
            cockpit.Place(at, Vector2.Zero);
            rt.RunFrames(1);
            Assert.Equal(len, readout.LenText!.Value);
        }
        // Something else wrote the text; the next frame shows the distance again although it did not move.
        readout.LenText!.Value = "?";
        rt.RunFrames(1);
        Assert.Equal("0", readout.LenText.Value);
    }

    /// <summary>
    /// Repeats one case of each rule in the real level, where the objects and their links come from
    /// the level's own layout and not from the fixture. Stopped time keeps the aircraft where it
    /// was placed and the fuel at exactly 3.
    /// </summary>
    [Fact]
    public void In_level_one_the_gauge_texts_health_picture_and_readouts_follow_their_values()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        rt.Time.TimeScale = 0f;
        Fuel.instance!.fuel = 3f;
        Skyvolt.Game.Player.Timer.instance!.timer = 13f;
        PlayerKit.Aircraft(rt).ourHealth = 50;
        PlayerKit.Place(rt, new Vector2(1.234567f, 3.333333f), Vector2.Zero);
        rt.RunFrames(1);
        Assert.Equal("LOW FUEL!", PlayerKit.Line(rt, "STATUS3"));
        Assert.Equal("FULL TIME", PlayerKit.Line(rt, "STATUS4"));
        Assert.Same(PlayerArt.Health[1], PlaySceneKit.Control<Image>(rt, "Health Picture").Sprite);
        HighDomestic readout = HighDomestic.instance!;
        Assert.Equal("733", readout.LenText!.Value);
        Assert.Equal("642", readout.HighText!.Value);
    }

    /// <summary>
    /// UP outranks the altitude hold without switching it off. Ten steps are 0.2 s, so a rise of
    /// 0.3 to 1 means 1.5 to 5 units/s. Once UP is released, the hold must take over by itself and
    /// keep the height within 0.4 for a second.
    /// </summary>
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
        // A few steps let the climb die down before the height to be held is measured.
        rt.RunSteps(5);
        y = PlayerKit.Aircraft(rt).Transform.Position.Y;
        rt.RunSteps(50);
        Assert.InRange(PlayerKit.Aircraft(rt).Transform.Position.Y - y, -0.4f, 0.4f);
    }
}
