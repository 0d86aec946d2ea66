/*
 * Drives an Animator through a small tank state machine and checks the state it reports and what
 * it does to the SpriteRenderer beside it. Triggers and flags are set between steps and take
 * effect when the runtime next steps, so each test sets them, runs steps and then looks. Steps
 * last 0.02 s, which makes the step counts below stand for clip times. Tank supplies a fresh
 * runtime, animator and renderer already settled in the idle state.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The art is shared by the tests and compared by reference, so Assert.Same tells exactly which
    /// frame is shown.
    /// </summary>
    private static readonly SpriteArt Idle = Art("idle");
    private static readonly SpriteArt Boom1 = Art("boom1");
    private static readonly SpriteArt Boom2 = Art("boom2");
    private static readonly SpriteArt Wreck = Art("wreck");

    private static SpriteArt Art(string name) => new(name, 4, 4, Vector2.One, _ => { });

    /// <summary>
    /// The null source lets "dead" fire without naming a state to leave. The attack clip has the
    /// same red at both keys and loops, so its tint is steady for as long as the flag holds the
    /// state.
    /// </summary>
    private static AnimatorController TankController() => new AnimatorController()
        .AddState("idle", new AnimationClip("idle") { Frames = new[] { Idle }, Loop = true })
        // Two frames at 10 per second: the explosion lasts 0.2 s, then the wreck stays.
        .AddState("explode", new AnimationClip("explode") { Frames = new[] { Boom1, Boom2 }, FramesPerSecond = 10f }, exitTo: "wreck")
        .AddState("wreck", new AnimationClip("wreck") { Frames = new[] { Wreck }, Loop = true })
        .AddState("attack", new AnimationClip("attack") { Loop = true, TintKeys = new[] { new ColorKey(0f, new Rgba(255, 0, 0)), new ColorKey(0.2f, new Rgba(255, 0, 0)) } })
        .AddTrigger(null, "dead", "explode")
        .AddBool("idle", "Attack", true, "attack")
        .AddBool("attack", "Attack", false, "idle");

    /// <summary>
    /// The grey renderer colour makes a tint visible as a product and lets a test see it restored.
    /// The single step puts the animator into its first state before a test touches it.
    /// </summary>
    private static (GameRuntime, Animator, SpriteRenderer) Tank()
    {
        var runtime = new GameRuntime();
        GameObject obj = runtime.CreateObject("tank");
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Color = new Rgba(200, 200, 200);
        Animator a = obj.AddComponent(new Animator { Controller = TankController() });
        runtime.RunSteps(1);
        return (runtime, a, r);
    }

    [Fact]
    public void Trigger_enters_its_state_plays_the_clip_and_leaves_by_the_exit_when_it_ends()
    {
        var (runtime, a, r) = Tank();
        Assert.Equal("idle", a.CurrentState);
        Assert.Same(Idle, r.Sprite);

        a.SetTrigger("dead");
        runtime.RunSteps(1);
        Assert.Equal("explode", a.CurrentState);
        Assert.Same(Boom1, r.Sprite);
        // Taking the transition uses the trigger up, so it can't fire again from the wreck.
        Assert.False(a.IsTriggerPending("dead"));

        runtime.RunSteps(5); // 0.1 s into the clip
        Assert.Same(Boom2, r.Sprite);
        runtime.RunSteps(5); // 0.2 s: the clip has ended
        Assert.Equal("wreck", a.CurrentState);
        Assert.Same(Wreck, r.Sprite);
        Assert.Equal("dead", a.LastTrigger);
    }

    [Fact]
    public void Bool_flag_moves_between_states_both_ways_and_the_tint_is_undone()
    {
        var (runtime, a, r) = Tank();
        a.SetBool("Attack", true);
        runtime.RunSteps(1);
        Assert.Equal("attack", a.CurrentState);
        // The tint multiplies the renderer's own colour channel by channel: 200 × 255 / 255 stays
        // 200, and 200 × 0 gives 0.
        Assert.Equal(new Rgba(200, 0, 0), r.Color);
        runtime.RunSteps(10);
        // Ten steps reach the clip's 0.2 s length; as it loops and names no exit, the flag alone
        // ends the state.
        Assert.Equal("attack", a.CurrentState);
        Assert.True(a.GetBool("Attack"));

        a.SetBool("Attack", false);
        runtime.RunSteps(1);
        Assert.Equal("idle", a.CurrentState);
        // The colour from before the tint must come back, not white or a doubly tinted grey.
        Assert.Equal(new Rgba(200, 200, 200), r.Color);
    }

    [Fact]
    public void Unknown_names_are_ignored_but_kept_for_inspection()
    {
        var (runtime, a, _) = Tank();
        a.SetTrigger("sleep");
        a.SetBool("Fly", true);
        a.ResetTrigger("nothing");
        a.Play("no such state");
        runtime.RunSteps(3);

        Assert.Equal("idle", a.CurrentState);
        Assert.Equal("sleep", a.LastTrigger);
        Assert.True(a.GetBool("Fly"));
        Assert.False(a.GetBool("never set"));
        // A trigger that no transition uses is still listed, whereas resetting an unknown one adds
        // nothing.
        Assert.Equal(new[] { "sleep" }, a.Triggers);
    }

    [Fact]
    public void An_animator_without_a_controller_takes_every_call()
    {
        var runtime = new GameRuntime();
        Animator a = runtime.CreateObject("bare").AddComponent<Animator>();
        a.SetTrigger("hide");
        a.SetBool("dangerous", true);
        runtime.RunSteps(2);
        // With no controller there is no state to be in, but the last trigger is still recorded
        // for inspection.
        Assert.Null(a.CurrentState);
        Assert.Equal("hide", a.LastTrigger);
    }

    [Fact]
    public void Reset_trigger_cancels_a_pending_trigger()
    {
        var (runtime, a, _) = Tank();
        runtime.Time.TimeScale = 0f;
        a.SetTrigger("dead");
        // No step runs between the two calls, so the trigger is still pending when it is
        // cancelled.
        a.ResetTrigger("dead");
        runtime.Time.TimeScale = 1f;
        runtime.RunSteps(2);
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void Animation_is_frozen_while_the_time_scale_is_zero()
    {
        var (runtime, a, r) = Tank();
        a.SetTrigger("dead");
        // The trigger's clip is about 0.04 s in, inside its first 0.1 s frame, so any progress
        // during the pause would show in StateTime.
        runtime.RunSteps(3);
        float at = a.StateTime;

        runtime.Time.TimeScale = 0f;
        // Frames keep coming while time is stopped; this covers the frame path rather than fixed
        // steps.
        runtime.RunFrames(120);
        Assert.Equal(at, a.StateTime);
        Assert.Equal("explode", a.CurrentState);
        Assert.Same(Boom1, r.Sprite);

        runtime.Time.TimeScale = 1f;
        runtime.RunSteps(10);
        Assert.Equal("wreck", a.CurrentState);
    }

    [Fact]
    public void A_hiding_clip_hides_the_sprite_at_its_end()
    {
        var runtime = new GameRuntime();
        GameObject obj = runtime.CreateObject("gun");
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        // The hidden clip has no frames or keys to take a length from, so its Length is set by
        // hand; 0.1 s is five steps.
        var controller = new AnimatorController()
            .AddState("shown", new AnimationClip("shown") { Loop = true, Frames = new[] { Idle } })
            .AddState("hidden", new AnimationClip("hidden") { Length = 0.1f, HideAtEnd = true })
            .AddTrigger(null, "hide", "hidden")
            .AddTrigger("hidden", "show", "shown");
        Animator a = obj.AddComponent(new Animator { Controller = controller });
        runtime.RunSteps(1);
        a.SetTrigger("hide");
        // The first step enters the state and two more bring it to about 0.04 s, so the sprite
        // must still show. Three further steps reach the end at 0.1 s.
        runtime.RunSteps(3);
        Assert.True(r.Visible);
        runtime.RunSteps(3);
        Assert.False(r.Visible);

        a.SetTrigger("show");
        runtime.RunSteps(1);
        // Leaving the hiding state must undo the hiding, or the sprite would stay invisible under
        // the shown clip.
        Assert.True(r.Visible);
    }

    [Fact]
    public void A_new_objects_first_trigger_and_flag_make_no_garbage()
    {
        // A shot's animator gets its one trigger when the shot hits: in steady play, not when made.
        var (_, a, _) = Tank();

        // The count is per thread, so other tests running in parallel don't disturb it. Tank has
        // done its allocating by now, and the asserts come after the second reading because they
        // may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        a.SetTrigger("dead");
        a.SetBool("Attack", true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(a.IsTriggerPending("dead"));
    }
}
