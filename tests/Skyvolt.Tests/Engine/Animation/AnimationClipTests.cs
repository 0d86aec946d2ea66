/*
 * Pins what AnimationClip answers for a given time: the frame, looped or held at the end, and the
 * tint and scale blended between keys. Clips are asked directly, with no animator or runtime.
 */
using System.Numerics;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Animation;

public sealed class AnimationClipTests
{
    private static readonly SpriteArt[] Frames =
        Enumerable.Range(0, 4).Select(i => new SpriteArt($"f{i}", 2, 2, Vector2.One, _ => { })).ToArray();

    [Theory]
    [InlineData(true, 0.00f, 0)]
    [InlineData(true, 0.35f, 1)]
    [InlineData(true, 1.10f, 0)] // looped round once (4 frames at 4 per second)
    [InlineData(false, 0.85f, 3)]
    [InlineData(false, 5.00f, 3)] // a finished clip holds its last frame
    public void Frame_at_a_time(bool loop, float time, int expected)
    {
        // The index is time × 4 rounded down: 0.35 gives 1. At 1.10 it is 4, which wraps to 0 in a
        // loop; at 5.00 it is 20, which stops at 3 without one.
        var clip = new AnimationClip("c") { Frames = Frames, FramesPerSecond = 4f, Loop = loop };
        Assert.Same(Frames[expected], clip.FrameAt(time));
    }

    [Fact]
    public void Tint_and_scale_blend_between_keys_and_length_covers_the_last_key()
    {
        var clip = new AnimationClip("flash")
        {
            TintKeys = new[] { new ColorKey(0.2f, Rgba.Black), new ColorKey(0f, Rgba.White) },
            ScaleKeys = new[] { new ScaleKey(0f, 1f), new ScaleKey(0.5f, 2f) },
        };
        // The tint keys end at 0.2 and the scale keys at 0.5; the later end counts.
        Assert.Equal(0.5f, clip.Length);
        // The tint keys are listed latest first, yet blend in time order: halfway from 255 to 0 is
        // 127.5, cut to 127.
        Assert.Equal(new Rgba(127, 127, 127), clip.TintAt(0.1f));
        Assert.Equal(Rgba.Black, clip.TintAt(0.4f));
        Assert.Equal(1.5f, clip.ScaleAt(0.25f)!.Value, 4);
        Assert.Null(clip.FrameAt(0.1f));
    }
}
