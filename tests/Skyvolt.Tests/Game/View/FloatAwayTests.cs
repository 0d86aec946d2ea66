/*
 * Follows one floating object through its whole life of 1 s: pop, hold, fade and removal. The
 * steps add up across the test at 0.02 s each, so changing one RunSteps count shifts every later
 * phase.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.View;

namespace Skyvolt.Tests.Game.View;

public sealed class FloatAwayTests
{
    [Fact]
    public void It_pops_rises_holds_then_fades_and_is_removed_on_game_time()
    {
        GameObject? obj = null;
        GameRuntime rt = LevelsTestKit.Fixture(r =>
        {
            obj = r.CreateObject("float");
            obj.AddComponent(new SpriteRenderer { Color = Rgba.White });
            obj.AddComponent(new FloatAway { Seconds = 1f, Rise = 1f, HoldShare = 0.5f });
        });
        FloatAway f = obj!.GetComponent<FloatAway>()!;
        SpriteRenderer look = obj.GetComponent<SpriteRenderer>()!;
        float y0 = obj.Transform.Position.Y;

        rt.RunSteps(2);
        Assert.True(look.ExtraScale < 1f, "still popping up");
        // 20 steps make 0.4 s, still inside the hold, which ends at 0.5 s.
        rt.RunSteps(18);
        Assert.Equal(1f, look.ExtraScale);
        Assert.Equal(1f, f.Strength);
        Assert.True(obj.Transform.Position.Y > y0);

        // 35 steps make 0.7 s, part way through the fade.
        rt.RunSteps(15);
        Assert.InRange(f.Strength, 0.2f, 0.8f);
        Assert.Equal((byte)MathF.Round(255 * f.Strength), look.Color.A, 1f);

        // Paused: it neither moves nor fades nor goes.
        rt.Time.TimeScale = 0f;
        float y = obj.Transform.Position.Y, s = f.Strength;
        rt.RunSteps(100);
        Assert.True(obj.IsLive);
        Assert.Equal(y, obj.Transform.Position.Y);
        Assert.Equal(s, f.Strength);

        rt.Time.TimeScale = 1f;
        // 51 running steps make 1.02 s, just past Seconds; the 100 paused ones do not count.
        rt.RunSteps(16);
        Assert.False(obj.IsLive);
    }
}
