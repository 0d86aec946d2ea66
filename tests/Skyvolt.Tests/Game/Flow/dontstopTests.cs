using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Flow;

public sealed class dontstopTests
{
    private static readonly Vector2 GateAt = new(10f, -3.3f);

    /// <summary>A gate, <paramref name="tokens"/> collectables in a row and the aircraft far from all of them.</summary>
    private static GameRuntime Scene(int tokens, out GameObject plane)
    {
        GameObject? made = null;
        GameRuntime rt = Fixture(r =>
        {
            LevelPrefabs.Register(r);
            PickupPrefabs.Register(r);
            r.Spawn(PrefabLibrary.Of(r).Get("dontstop"), GateAt);
            // Tokens stand at x = -10, -13 and -16, the same formula the tests teleport by. The
            // spacing lets one teleport take one token.
            for (int i = 0; i < tokens; i++) r.Spawn(PrefabLibrary.Of(r).Get("repair"), new Vector2(-10f - 3f * i, 0f));
            made = StandInAircraft(r, new Vector2(-30f, 0f));
        });
        plane = made!;
        return rt;
    }

    private static BoxCollider2D Box(GameRuntime rt) => dontstop.instance!.GetComponent<BoxCollider2D>()!;

    [Fact]
    public void A_gate_without_collectables_never_opens()
    {
        // The count is zero from the start, but no pickup brings it there, so even 10 s of steps
        // must not open the gate.
        GameRuntime rt = Scene(0, out _);
        rt.RunSteps(500);
        Assert.Equal(0, dontstop.instance!.collectablesCount);
        Assert.True(dontstop.instance.IsClosed);
    }

    [Fact]
    public void Three_collectables_open_the_gate_0_07_s_after_the_third()
    {
        GameRuntime rt = Scene(3, out GameObject plane);
        Assert.Equal(3, dontstop.instance!.collectablesCount);

        for (int i = 0; i < 3; i++)
        {
            Teleport(plane, new Vector2(-10f - 3f * i, 0f));
            // Contacts are found during a step, so each teleport needs its own.
            rt.RunSteps(1);
        }
        Assert.Equal(0, dontstop.instance.collectablesCount);
        Assert.True(dontstop.instance.GetComponent<Animator>()!.GetBool("hide"));
        Assert.True(dontstop.instance.IsClosed);

        // At 0.02 s a step the delay is 3.5 steps: after three (0.06 s) the box is still solid,
        // the fourth (0.08 s) opens it.
        rt.RunSteps(3);
        Assert.False(Box(rt).IsTrigger);
        rt.RunSteps(1);
        Assert.True(Box(rt).IsTrigger);
    }

    [Fact]
    public void A_count_passing_below_zero_without_touching_it_leaves_the_gate_shut()
    {
        GameRuntime rt = Scene(0, out _);
        // The decrement goes from -1 to -2 and never lands on 0, the value that opens the gate.
        // Twenty steps are 0.4 s, well past the delay.
        dontstop.instance!.collectablesCount = -1;
        dontstop.instance.DecrementCollectables();
        rt.RunSteps(20);
        Assert.True(dontstop.instance.IsClosed);
    }

    [Fact]
    public void Hitting_the_closed_gate_posts_the_missing_letters()
    {
        GameRuntime rt = Scene(1, out GameObject plane);
        Teleport(plane, GateAt + new Vector2(-1.5f, 3f));
        // Set after Teleport, which zeroes the velocity. Unhindered, 25 steps at 5 units/s cover
        // 2.5 units and would end 1 unit beyond the gate.
        plane.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        rt.RunSteps(25);
        Assert.Equal("NOT ENOUGH LETTER !", rt.Settings.GetString("STATUS1"));
        Assert.True(plane.Transform.Position.X < GateAt.X);
    }

    [Fact]
    public void Passing_the_open_gate_writes_the_log_line()
    {
        GameRuntime rt = Scene(1, out GameObject plane);
        Teleport(plane, new Vector2(-10f, 0f));
        rt.RunSteps(10);
        Assert.True(Box(rt).IsTrigger);

        Teleport(plane, GateAt + new Vector2(0f, 3f));
        rt.RunSteps(1);
        Assert.Contains("MISSION ACCOMPLISHED !", rt.Log.Lines);
    }
}
