using Skyvolt.Engine;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using Xunit.Abstractions;

namespace Skyvolt.Tests.Game.Player;

/// <summary>
/// A newcomer who lets go of everything while hovering must not be punished at once: each
/// aircraft, flown in the campaign's first level through the pad, climbs to a height, hovers on
/// the hold, switches the hold off and touches nothing more. A hard landing still needs a long
/// fall from high up.
/// </summary>
public sealed class HandsOffDropTests(ITestOutputHelper output)
{
    private const int StepsPerSecond = 50;
    // The lowest hard-landing limit inside the band, at its top (y = −2.37).
    private static readonly float LowestLimit = Limit(-2.37f);

    // Altitude readouts (ALT, 0 on the ground) a player hovers at: low over the tanks, the height
    // the campaign is cruised at, and the middle of the view.
    public static TheoryData<int, int> AircraftAndHeights()
    {
        var data = new TheoryData<int, int>();
        for (int aircraft = 0; aircraft < AircraftModels.All.Count; aircraft++)
        foreach (int readout in new[] { 150, 250, 400 })
            data.Add(aircraft, readout);
        return data;
    }

    public static TheoryData<int> Aircraft()
    {
        var data = new TheoryData<int>();
        for (int aircraft = 0; aircraft < AircraftModels.All.Count; aircraft++) data.Add(aircraft);
        return data;
    }

    [Theory]
    [MemberData(nameof(AircraftAndHeights))]
    public void Letting_go_while_hovering_lands_softly(int aircraft, int readout)
    {
        GameRuntime rt = Level(aircraft);
        HoverAt(rt, readout);
        Drop drop = LetGo(rt, 3 * StepsPerSecond);
        output.WriteLine($"{AircraftModels.All[aircraft].Name} from ALT {readout}: {drop}");

        Assert.True(drop.DeadAtStep == null || drop.DeadAtStep > StepsPerSecond, $"hard landing within a second: {drop}");
        Assert.True(drop.GroundAtStep != null, $"still airborne after 3 s: {drop}");
        Assert.Null(drop.DeadAtStep);
        Assert.True(drop.ImpactSpeed < Limit(PlayerKit.Aircraft(rt).Transform.Position.Y), $"landed too fast: {drop}");
    }

    // A hands-off fall from high up in the view is the real dive into the ground the rule is there for.
    [Theory]
    [MemberData(nameof(Aircraft))]
    public void A_long_fall_from_high_up_is_still_a_hard_landing(int aircraft)
    {
        GameRuntime rt = Level(aircraft);
        HoverAt(rt, 800);
        Drop drop = LetGo(rt, 3 * StepsPerSecond);
        output.WriteLine($"{AircraftModels.All[aircraft].Name} from ALT 800: {drop}");

        Assert.NotNull(drop.DeadAtStep);
        Assert.True(drop.ImpactSpeed > LowestLimit, drop.ToString());
    }

    // The hard-landing rule's limit of the vertical speed at a height.
    private static float Limit(float y) => MathF.Sqrt(19.6f * MathF.Abs(y) + 1f);

    // Holding UP flies each aircraft up at its own pace: the scout quickest, the gunship slowest.
    [Fact]
    public void Each_aircraft_keeps_its_own_climb()
    {
        var climbs = new float[AircraftModels.All.Count];
        for (int aircraft = 0; aircraft < climbs.Length; aircraft++)
        {
            GameRuntime rt = Level(aircraft);
            PlayerScripts plane = PlayerKit.Aircraft(rt);
            PlayerKit.Press(rt, "UP");
            rt.RunSteps(StepsPerSecond / 2);
            float from = plane.Transform.Position.Y;
            rt.RunSteps(StepsPerSecond);
            climbs[aircraft] = plane.Transform.Position.Y - from;
            output.WriteLine($"{AircraftModels.All[aircraft].Name} climbs {climbs[aircraft]:0.00} units/s");
        }
        Assert.True(climbs[AircraftModels.All.ToList().IndexOf(AircraftModels.Scout)] > climbs[0], string.Join(", ", climbs));
        Assert.True(climbs[0] > climbs[AircraftModels.All.ToList().IndexOf(AircraftModels.Gunship)], string.Join(", ", climbs));
    }

    /// <summary>The campaign's first level, the given aircraft chosen, the engine switched on.</summary>
    private static GameRuntime Level(int aircraft)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt);
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Settings.SetInt(playerList.PlayerSelectedKey, aircraft);
        PlaySceneKit.Load(rt, "1");
        PlaySceneKit.Tap(rt, "POWER");
        return rt;
    }

    // Holds UP until the altitude readout passes the height, then hovers on the hold for a second.
    private static void HoverAt(GameRuntime rt, int readout)
    {
        HighDomestic alt = HighDomestic.instance!;
        PlayerKit.Press(rt, "UP");
        for (int i = 0; i < 10 * StepsPerSecond && alt.Hitext < readout; i++) rt.RunSteps(1);
        PlayerKit.Release(rt, "UP");
        PlaySceneKit.Tap(rt, "HOLDHIGH");
        rt.RunSteps(StepsPerSecond);
        Assert.True(HoldHigh.instance!.Holdd);
        Assert.InRange(alt.Hitext, readout - 50f, readout + 50f);
    }

    // Switches the hold off and touches nothing more, watching each step for the ground and the crash.
    private static Drop LetGo(GameRuntime rt, int steps)
    {
        PlayerScripts plane = PlayerKit.Aircraft(rt);
        var body = PlayerKit.Body(rt);
        PlaySceneKit.Tap(rt, "HOLDHIGH");
        Assert.False(HoldHigh.instance!.Holdd);
        float from = plane.Transform.Position.Y, impact = 0f;
        int? ground = null, dead = null;
        for (int step = 1; step <= steps && plane.GameObject.IsLive; step++)
        {
            float before = MathF.Abs(body.Velocity.Y);
            rt.RunSteps(1);
            if (ground == null && plane.grounded)
            {
                ground = step;
                impact = before;
            }
            if (dead == null && PlayerKit.Anim(rt).Triggers.Contains("dead"))
            {
                dead = step;
                if (ground == null) impact = before;
            }
        }
        return new Drop(from, ground, impact, dead);
    }

    private sealed record Drop(float FromY, int? GroundAtStep, float ImpactSpeed, int? DeadAtStep)
    {
        public override string ToString() =>
            $"from y {FromY:0.00}: ground after {(GroundAtStep is { } g ? $"{g / (float)StepsPerSecond:0.00} s" : "—")}, " +
            $"impact {ImpactSpeed:0.00} units/s, hard landing {(DeadAtStep is { } d ? $"after {d / (float)StepsPerSecond:0.00} s" : "none")}";
    }
}
