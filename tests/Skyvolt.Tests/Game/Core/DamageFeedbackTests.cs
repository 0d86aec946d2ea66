/*
 * Checks that the screen-shake and flash preferences decide what the player sees after a hit and
 * while power or fuel is low. LevelWith passes both preferences to PlaySceneKit, which starts
 * level one with them, and the tests then step the simulation so the player scripts can react.
 * Three outputs are read back: the main camera's shake offset, the red images counted by
 * RedVeilsShowing, and the aircraft's ClipPlayer, which plays while the aircraft flashes.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Core;

public sealed class DamageFeedbackTests
{
    /// <summary>
    /// All four pairs are listed so that a shake wired to the flash switch, or the reverse, fails
    /// on one of the mixed rows.
    /// </summary>
    public static TheoryData<bool, bool> Switches => new()
    {
        { true, true },
        { true, false },
        { false, true },
        { false, false },
    };

    private static GameRuntime LevelWith(bool shake, bool flashes) =>
        PlaySceneKit.StartLevelOne(beforeLevel: r =>
        {
            r.Preferences.ScreenShake = shake;
            r.Preferences.Flashes = flashes;
        });

    // Every red veil over the screen, whoever draws it: with flashes off there must be none.
    private static int RedVeilsShowing(GameRuntime rt) =>
        rt.Ui.Controls.OfType<Image>().Count(i => i.Visible && i.Color.A > 0
            && i.Color with { A = 255 } == Palette.HitFlash with { A = 255 });

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_hit_shakes_the_view_and_flashes_only_as_switched(bool shake, bool flashes)
    {
        GameRuntime rt = LevelWith(shake, flashes);
        rt.RunSteps(2);
        PlayerScripts player = rt.World.FindComponent<PlayerScripts>()!;
        ClipPlayer clips = player.GetComponent<ClipPlayer>()!;

        player.Damage(100);
        rt.RunSteps(1);

        Assert.Equal(shake, rt.Renderers.MainCamera!.ShakeOffset != Vector2.Zero);
        // Exactly one veil is expected, so two images drawing the hit colour over each other would
        // fail as well.
        Assert.Equal(flashes ? 1 : 0, RedVeilsShowing(rt));
        Assert.Equal(flashes, clips.IsPlaying);

        // Thirty steps outlast both effects; the offset has to return to exactly zero, not merely
        // shrink.
        rt.RunSteps(30);
        Assert.Equal(Vector2.Zero, rt.Renderers.MainCamera!.ShakeOffset);
        Assert.Equal(0, RedVeilsShowing(rt));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Low_power_and_low_fuel_flash_the_aircraft_only_with_flashes_on(bool flashes)
    {
        GameRuntime rt = LevelWith(shake: false, flashes);
        rt.RunSteps(2);
        PlayerScripts player = rt.World.FindComponent<PlayerScripts>()!;
        ClipPlayer clips = player.GetComponent<ClipPlayer>()!;

        // Low power flashes the aircraft at every step.
        player.ourHealth = 100;
        rt.RunSteps(1);
        Assert.Equal(flashes, clips.IsPlaying);

        // Restored power and 40 steps let the running clip end, so the fuel check below starts
        // from a still aircraft and cannot pass on the earlier flash.
        player.ourHealth = 500;
        rt.RunSteps(40);
        Assert.False(clips.IsPlaying);

        Fuel.instance!.fuel = 3f;
        rt.RunSteps(1);
        Assert.Equal(flashes, clips.IsPlaying);
    }

    [Fact]
    public void Switching_flashes_off_ends_a_flash_that_is_showing()
    {
        GameRuntime rt = LevelWith(shake: true, flashes: true);
        rt.RunSteps(2);
        PlayerScripts player = rt.World.FindComponent<PlayerScripts>()!;
        player.Damage(100);
        rt.RunSteps(1);
        Assert.Equal(1, RedVeilsShowing(rt));

        // The switch changes while the veil and clip are showing, and a single step must clear
        // both without waiting for them to run out.
        rt.Preferences.Flashes = false;
        rt.RunSteps(1);

        Assert.Equal(0, RedVeilsShowing(rt));
        Assert.False(player.GetComponent<ClipPlayer>()!.IsPlaying);
    }
}
