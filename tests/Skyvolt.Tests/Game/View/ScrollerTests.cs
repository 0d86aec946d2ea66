using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.View;

public sealed class ScrollerTests
{
    private static SpriteRenderer Layer<T>(float playerX, Vector2 startOffset, out GameRuntime rt) where T : ScrollingLayer, new()
    {
        SpriteRenderer? r = null;
        rt = Fixture(f =>
        {
            StandInAircraft(f, new Vector2(playerX, 0f));
            GameObject layer = f.CreateObject("layer");
            r = layer.AddComponent<SpriteRenderer>();
            // Set before the scrolling component is added, so that component finds the starting
            // offset in place.
            r.TextureOffset = startOffset;
            layer.AddComponent<T>();
        });
        return r!;
    }

    [Fact]
    public void An_aircraft_at_x_0_leaves_every_horizontal_offset_at_0()
    {
        Assert.Equal(0f, Step<scroller>(0f).X);
        Assert.Equal(0f, Step<scroller1>(0f).X);
        Assert.Equal(0f, Step<scroller2>(0f).X);
        Assert.Equal(0f, Step<scroller3>(0f).X);
    }

    [Fact]
    public void The_offsets_slide_in_proportion_to_x_fastest_for_the_nearest_layer()
    {
        // The smaller the divisor, the faster the slide: at X 10 the offsets are about 0.476, 0.4,
        // 0.286 and 0.2.
        Assert.Equal(10f / 21f, Step<scroller>(10f).X, 5);
        Assert.Equal(10f / 25f, Step<scroller1>(10f).X, 5);
        Assert.Equal(10f / 35f, Step<scroller2>(10f).X, 5);
        Assert.Equal(10f / 50f, Step<scroller3>(10f).X, 5);
        Assert.Equal(-4.04f / 50f, Step<scroller3>(10f).Y, 5);
    }

    [Fact]
    public void A_vertical_offset_of_1_falls_to_a_25th_then_a_625th()
    {
        SpriteRenderer r = Layer<scroller1>(0f, new Vector2(0f, 1f), out GameRuntime rt);
        rt.RunSteps(1);
        // Each step divides what the last one left: 1, then 0.04, then 0.0016. The check needs a
        // layer that has not scrolled during setup.
        Assert.Equal(1f / 25f, r.TextureOffset.Y, 6);
        rt.RunSteps(1);
        Assert.Equal(1f / 625f, r.TextureOffset.Y, 7);
    }

    private static Vector2 Step<T>(float x) where T : ScrollingLayer, new()
    {
        SpriteRenderer r = Layer<T>(x, Vector2.Zero, out GameRuntime rt);
        rt.RunSteps(1);
        return r.TextureOffset;
    }
}
