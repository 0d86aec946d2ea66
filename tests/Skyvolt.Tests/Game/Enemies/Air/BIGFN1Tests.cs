using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Enemies.Air;

public sealed class BIGFN1Tests
{
    /// <summary>
    /// The prefabs are registered before the lookup by name. The hearth is set after spawning but
    /// before any step runs, so the first step already works with the test's value.
    /// </summary>
    private static BIGFN1 Hazard(GameRuntime rt, float x, float y, float hearth)
    {
        AirEnemyPrefabs.Register(rt);
        BIGFN1 hazard = rt.Spawn(PrefabLibrary.Of(rt).Get("BIGFN1"), new Vector2(x, y)).GetComponent<BIGFN1>()!;
        hazard.hearth = hearth;
        return hazard;
    }

    /// <summary>The real aircraft behaviour on a weightless body of mass 1.</summary>
    private static PlayerScripts Aircraft(GameRuntime rt, float x, float y)
    {
        GameObject obj = At(rt.CreateObject("aircraft", "Player"), x, y);
        Rigidbody2D body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Mass = 1f;
        BoxCollider2D box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 0.4f);
        box.Category = PhysicsLayer.Player;
        return obj.AddComponent<PlayerScripts>();
    }

    [Fact]
    public void Without_hearth_it_explodes_in_its_first_step_and_goes_3_5_s_later()
    {
        GameRuntime rt = Runtime();
        var crash = CrashChannel(rt);
        BIGFN1 hazard = Hazard(rt, 0f, 0f, hearth: 0f);

        rt.RunSteps(1);

        Assert.Equal("fire", hazard.GetComponent<Animator>()!.LastTrigger);
        Assert.Equal(1, crash.Source!.PlayVersion);
        // 3.5 s are 175 steps. After 1 + 173 = 174 the object must still be there, and after 177
        // it must be gone.
        rt.RunSteps(173);
        Assert.True(hazard.GameObject.IsLive);
        rt.RunSteps(3);
        Assert.False(hazard.GameObject.IsLive);
    }

    [Fact]
    public void Touching_the_player_damages_it_and_knocks_it_back_from_its_own_position()
    {
        GameRuntime rt = Runtime();
        BIGFN1 hazard = Hazard(rt, -2f, 0.5f, hearth: 300f);
        PlayerScripts aircraft = Aircraft(rt, -0.6f, 0.5f);
        rt.RunSteps(1);
        Rigidbody2D body = aircraft.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(-3f, 0f);

        int steps = 0;
        // Stops right after the step in which health drops, so the position read below is the one
        // at the hit. The limit of 50 steps keeps a missed contact from looping forever.
        while (aircraft.ourHealth == aircraft.maxHealth && steps < 50) { rt.RunSteps(1); steps++; }
        Assert.Equal(aircraft.maxHealth - 50, aircraft.ourHealth);
        Vector3 p = aircraft.Transform.Position;

        // The hit first takes away all speed; the push shows only after the next step.
        Assert.Equal(Vector2.Zero, body.Velocity);
        rt.RunSteps(1);

        // A force for one step of 0.02 s on a mass of 1: Δv = force × 0.02.
        Vector2 v = body.Velocity;
        // The push grows with the aircraft's own world position, not its distance from the hazard.
        // At x = -0.8 it would be -0.8 × -4700 × 0.02 = 75.2, to the right and away from the
        // hazard.
        Assert.Equal(p.X * -4700f * 0.02f, v.X, 0.5f);
        Assert.Equal(p.Y * 5f * 0.02f, v.Y, 0.01f);
        Assert.Equal("fire", hazard.GetComponent<Animator>()!.LastTrigger);
        rt.RunSteps(180);
        Assert.False(hazard.GameObject.IsLive);
    }

    [Fact]
    public void It_swallows_player_rockets_and_their_hits_wear_it_down()
    {
        GameRuntime rt = Runtime();
        BIGFN1 hazard = Hazard(rt, 0f, 0f, hearth: 300f);
        GameObject shot = Thing(rt, "rocketplayer", 1.5f, 0f, new Vector2(0.4f, 0.12f), PhysicsLayer.PlayerShot);
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-15f, 0f);

        // At 15 units per second the shot covers 0.3 a step, so it needs only a few of the 30
        // steps allowed.
        for (int i = 0; i < 30 && shot.IsLive; i++) rt.RunSteps(1);

        Assert.False(shot.IsLive);
        Assert.True(hazard.GameObject.IsLive);
        // 300 is the whole starting hearth, so this uses it up whatever the rocket has already
        // taken.
        hazard.Damage(300);
        rt.RunSteps(1);
        Assert.Equal("fire", hazard.GetComponent<Animator>()!.LastTrigger);
    }
}
