/*
 * Checks the flash laid over an enemy's sprite when it is hit. The tests read the alpha of the
 * renderer's Flash colour, where 0 means no flash, together with the IsFlashing state of the
 * HitFlash component. A hit sets both at once, and the fade then runs with the steps of the
 * runtime.
 */
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Enemies.Feedback;

namespace Skyvolt.Tests.Game.Enemies.Feedback;

public sealed class HitFlashTests
{
    [Theory]
    [InlineData("tank")]
    [InlineData("FireShooter")]
    [InlineData("E2")]
    [InlineData("EB1")]
    [InlineData("EW1")]
    [InlineData("airplane")]
    public void A_hit_lays_a_flash_over_the_enemy_that_fades_and_ends(string template)
    {
        var kit = new FeedbackFixture(template);
        SpriteRenderer look = kit.Enemy.GetComponent<SpriteRenderer>()!;
        HitFlash flash = kit.Enemy.GetComponent<HitFlash>()!;
        Assert.Equal(0, look.Flash.A);

        kit.Hit(35);
        // No step has run since the hit, so this reads the value that the hit itself set.
        byte first = look.Flash.A;
        Assert.True(flash.IsFlashing);
        Assert.True(first > 150, $"flash alpha {first}");

        kit.Runtime.RunSteps(3);
        // After 0.06 s, half of the flash's life, the alpha must be lower than at the start but
        // not yet 0.
        Assert.InRange(look.Flash.A, (byte)1, (byte)(first - 1));

        // 0.12 s: gone by the sixth frame of 0.02 s and stays gone.
        kit.Runtime.RunSteps(3);
        Assert.False(flash.IsFlashing);
        Assert.Equal(0, look.Flash.A);
        kit.Runtime.RunSteps(10);
        Assert.Equal(0, look.Flash.A);
    }

    [Fact]
    public void Each_new_hit_starts_the_flash_again()
    {
        var kit = new FeedbackFixture("tank");
        SpriteRenderer look = kit.Enemy.GetComponent<SpriteRenderer>()!;
        kit.Hit(35);
        // Four steps are 0.08 s, so the flash is still fading and the second hit has to lift it
        // from a value part way down.
        kit.Runtime.RunSteps(4);
        byte fading = look.Flash.A;
        kit.Hit(35);
        Assert.True(look.Flash.A > fading);
    }

    [Fact]
    public void With_flashes_switched_off_a_hit_shows_no_flash()
    {
        var kit = new FeedbackFixture("tank");
        // The switch is turned off after the enemy was built, so the setting must be looked up
        // when the hit lands.
        kit.Runtime.Preferences.Flashes = false;
        kit.Hit(35);
        Assert.Equal(0, kit.Enemy.GetComponent<SpriteRenderer>()!.Flash.A);
        Assert.False(kit.Enemy.GetComponent<HitFlash>()!.IsFlashing);
    }
}
