/*
 * Checks in the real first level that damage to the player brings up the red veil on the HUD and
 * that it fades, while a gain in health leaves it clear.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Player;
using Skyvolt.Game.Core;

namespace Skyvolt.Tests.Game.Core;

public sealed class ScreenFlashTests
{
    [Fact]
    public void A_hit_on_the_player_flashes_the_screen_red_and_the_flash_fades()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        ScreenFlash flash = rt.World.Find("HUD")!.GetComponent<ScreenFlash>()!;
        PlayerScripts player = rt.World.FindWithTag("Player")!.GetComponent<PlayerScripts>()!;
        rt.RunSteps(3);
        Assert.Equal(0f, flash.Alpha);

        player.Damage(50);
        rt.RunSteps(1);
        Assert.True(flash.Alpha > 0.2f, $"alpha {flash.Alpha}");
        // Alpha runs from 0 to 1 and the veil's colour holds a byte, so the byte is divided by 255
        // and compared to one decimal place to allow for rounding.
        Assert.Equal(flash.Alpha, flash.veil!.Color.A / 255f, 1);

        rt.RunSteps(30); // 0.6 s of game time
        Assert.Equal(0f, flash.Alpha);
    }

    [Fact]
    public void Health_refilled_by_a_pickup_does_not_flash()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        ScreenFlash flash = rt.World.Find("HUD")!.GetComponent<ScreenFlash>()!;
        PlayerScripts player = rt.World.FindWithTag("Player")!.GetComponent<PlayerScripts>()!;
        rt.RunSteps(2);

        player.ourHealth += 50;
        rt.RunSteps(1);

        Assert.Equal(0f, flash.Alpha);
    }
}
