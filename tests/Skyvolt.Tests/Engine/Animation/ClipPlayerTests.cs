/*
 * Pins how a ClipPlayer plays one-shot clips over a sprite and then puts the sprite back as it
 * was. Play applies the clip's first values at once, without waiting for a step; the runtime's
 * steps then advance it by 0.02 s each until it ends. Player gives each test its own runtime with
 * two clips: one changes the flash colour, the other the sprite and scale.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Animation;

public sealed class ClipPlayerTests
{
    private static readonly Rgba Red = new(255, 0, 0, 200);

    private static (GameRuntime, ClipPlayer, SpriteRenderer) Player()
    {
        var runtime = new GameRuntime();
        GameObject obj = runtime.CreateObject("plane");
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new SpriteArt("body", 2, 2, Vector2.One, _ => { });
        ClipPlayer p = obj.AddComponent<ClipPlayer>();
        // A 0.2 s red flash that fades out.
        p.AddClip(new AnimationClip("redflash") { TintKeys = new[] { new ColorKey(0f, Red), new ColorKey(0.2f, Red.WithAlpha(0)) } });
        // This clip changes the picture and the extra scale but not the flash, so the test can
        // tell which changes were undone.
        p.AddClip(new AnimationClip("flash1") { Frames = new[] { new SpriteArt("white", 2, 2, Vector2.One, _ => { }) }, FramesPerSecond = 10f, ScaleKeys = new[] { new ScaleKey(0f, 1.5f) } });
        runtime.RunSteps(1);
        return (runtime, p, r);
    }

    [Fact]
    public void Plays_once_and_returns_the_sprite_to_normal()
    {
        var (runtime, p, r) = Player();
        p.Play("redflash");
        Assert.True(p.IsPlaying);
        Assert.Equal(Red, r.Flash);

        // Ten steps of 0.02 s are the flash's whole 0.2 s.
        runtime.RunSteps(10);
        Assert.False(p.IsPlaying);
        Assert.Equal(Rgba.Transparent, r.Flash);
        Assert.Equal("redflash", p.LastPlayed);
    }

    [Fact]
    public void A_second_play_restarts_from_the_start()
    {
        var (runtime, p, r) = Player();
        p.Play("redflash");
        // Seven steps are 0.14 s. After the restart seven more reach 0.14 s again, where an
        // unbroken run would be at 0.28 s and over; the last three bring it to 0.2 s.
        runtime.RunSteps(7);
        p.Play("redflash");
        Assert.Equal(0f, p.PlayTime);
        Assert.Equal(Red, r.Flash);
        runtime.RunSteps(7);
        Assert.True(p.IsPlaying); // would have ended by now without the restart
        runtime.RunSteps(3);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Frame_clips_give_back_the_original_sprite_and_scale()
    {
        var (runtime, p, r) = Player();
        SpriteArt? body = r.Sprite;
        p.Play("flash1");
        Assert.Equal("white", r.Sprite!.Name);
        Assert.Equal(1.5f, r.ExtraScale);
        p.Play("redflash"); // switching clips restores the first one's changes
        // The red flash has no frames or scale keys, so these values can only come from undoing
        // the first clip.
        Assert.Same(body, r.Sprite);
        Assert.Equal(1f, r.ExtraScale);
        runtime.RunSteps(20);
        Assert.Same(body, r.Sprite);
    }

    [Fact]
    public void An_unknown_clip_is_ignored()
    {
        var (_, p, r) = Player();
        p.Play("explosion");
        Assert.False(p.IsPlaying);
        // An unknown name isn't recorded here, unlike an Animator's LastTrigger.
        Assert.Null(p.LastPlayed);
        Assert.Equal(Rgba.Transparent, r.Flash);
    }

    [Fact]
    public void The_clip_waits_while_time_is_stopped()
    {
        var (runtime, p, r) = Player();
        p.Play("redflash");
        runtime.Time.TimeScale = 0f;
        runtime.RunFrames(60);
        Assert.True(p.IsPlaying);
        // One second of frames passes, five times the clip's length, yet the flash hasn't begun to
        // fade.
        Assert.Equal(Red, r.Flash);
    }
}
