using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.View;

public sealed class FlashOnMapTests
{
    /// <summary>
    /// The last colour key is at 0.5, the same bound the repeat test holds PlayTime under.
    /// </summary>
    private static readonly AnimationClip[] Clips =
    {
        new("flash1") { TintKeys = new[] { new ColorKey(0f, Rgba.White), new ColorKey(0.5f, Rgba.Transparent) } },
        new("flash2") { TintKeys = new[] { new ColorKey(0f, Rgba.White), new ColorKey(0.5f, Rgba.Transparent) } },
        new("flash3") { TintKeys = new[] { new ColorKey(0f, Rgba.White), new ColorKey(0.5f, Rgba.Transparent) } },
    };

    private static ClipPlayer Marker<T>(float distanceToPlayer, float limit, out GameRuntime rt) where T : FlashMarker, new()
    {
        // Assigned inside the scene callback, which has to run before Fixture returns; the
        // null-forgiving return depends on that.
        ClipPlayer? clips = null;
        rt = Fixture(r =>
        {
            StandInAircraft(r, Vector2.Zero);
            GameObject m = r.CreateObject("marker");
            m.Transform.Position = new Vector3(0f, distanceToPlayer, 0f);
            m.AddComponent<SpriteRenderer>();
            clips = m.AddComponent<ClipPlayer>();
            // Every marker gets all three clips, so LastPlayed shows which one its type chose.
            foreach (AnimationClip c in Clips) clips.AddClip(c);
            m.AddComponent<T>().Limitdistance = limit;
        });
        return clips!;
    }

    [Fact]
    public void Each_kind_flashes_its_own_clip_at_exactly_the_limit_distance()
    {
        Assert.Equal("flash1", Marker<FlashOnMap>(3f, 3f, out _).LastPlayed);
        Assert.Equal("flash2", Marker<FlashOnMap2>(3f, 3f, out _).LastPlayed);
        Assert.Equal("flash3", Marker<FlashOnMap3>(3f, 3f, out _).LastPlayed);
    }

    [Fact]
    public void A_marker_just_out_of_range_stays_dark_and_keeps_measuring()
    {
        ClipPlayer clips = Marker<FlashOnMap>(3.01f, 3f, out GameRuntime rt);
        rt.RunFrames(5);
        Assert.Null(clips.LastPlayed);
        Assert.Equal(3.01f, clips.GetComponent<FlashOnMap>()!.distance, 4);
    }

    [Fact]
    public void A_marker_in_range_flashes_again_after_each_flash_ends()
    {
        ClipPlayer clips = Marker<FlashOnMap>(1f, 3f, out GameRuntime rt);
        rt.RunFrames(20, 0.02);
        Assert.True(clips.IsPlaying);
        Assert.True(clips.PlayTime < 0.5f);
        Assert.True(clips.PlayTime > 0f);
    }
}
