using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Core;

public sealed class DamageFeedbackTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_hit_shakes_the_view_and_flashes_only_when_switched_on(bool shake, bool flashes)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r =>
        {
            r.Preferences.ScreenShake = shake;
            r.Preferences.Flashes = flashes;
        });
        var feedback = rt.World.FindComponent<DamageFeedback>()!;
        rt.World.FindComponent<PlayerScripts>()!.ourHealth -= 100;
        rt.RunSteps(1);

        Assert.Equal(shake, rt.Renderers.MainCamera!.ShakeOffset != System.Numerics.Vector2.Zero);
        Assert.Equal(flashes, feedback.flash!.Color.A > 0);

        rt.RunSteps(30);
        Assert.Equal(System.Numerics.Vector2.Zero, rt.Renderers.MainCamera!.ShakeOffset);
        Assert.Equal(0, feedback.flash!.Color.A);
    }
}
