/*
 * Spawns enemy and shot templates into a loaded level one and checks their short-lived effects,
 * found as child objects by name. Kills are started by setting the animator's trigger directly, so
 * no shot or damage is involved. Each effect is checked twice, once while it shows and once after
 * enough steps for it to end.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

public sealed class KillLooksTests
{
    /// <summary>
    /// Runs one step after spawning, so callers see the object after its first update.
    /// </summary>
    private static (GameRuntime Rt, GameObject Spawned) LevelWith(string template)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        GameObject spawned = rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(900f, 30f));
        rt.RunSteps(1);
        return (rt, spawned);
    }

    /// <summary>
    /// Fails with the object's name when the child or its renderer is missing, which tells more
    /// than a null reference would.
    /// </summary>
    private static SpriteRenderer Flash(GameObject o) =>
        o.FindChild("KillFlash")?.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"{o.Name} has no kill flash.");

    [Theory]
    [InlineData("tank", "Broken")]
    [InlineData("tank3FN1", "Broken")]
    [InlineData("FireShooter", "firebroken")]
    [InlineData("airplane", "Broken")]
    public void A_kill_flashes_and_throws_sparks_once_then_the_flash_goes(string template, string trigger)
    {
        (GameRuntime rt, GameObject spawned) = LevelWith(template);
        SpriteRenderer flash = Flash(spawned);
        ParticleEmitter sparks = spawned.FindChild("Blast")!.GetComponent<ParticleEmitter>()!;
        // Nothing may show before the trigger, or the checks after it would prove nothing.
        Assert.False(flash.Visible);
        Assert.Equal(0, sparks.LiveCount);

        spawned.GetComponent<Animator>()!.SetTrigger(trigger);
        rt.RunSteps(3);
        Assert.True(flash.Visible);
        Assert.True(sparks.LiveCount > 0);

        // Well after the blast frames have run the flash is hidden and no new sparks came.
        rt.RunSteps(90);
        Assert.False(flash.Visible);
        Assert.Equal(0, sparks.LiveCount);
    }

    [Theory]
    [InlineData("bullettank")]
    [InlineData("bullettank2")]
    [InlineData("FireBullet")]
    public void A_shot_leaves_a_muzzle_flash_where_it_was_fired(string template)
    {
        (GameRuntime rt, GameObject shot) = LevelWith(template);
        ParticleEmitter flash = shot.FindChild("MuzzleFlash")!.GetComponent<ParticleEmitter>()!;
        // Particles are already alive after the single step in LevelWith, and 30 steps later none
        // may be left.
        Assert.True(flash.LiveCount > 0);
        rt.RunSteps(30);
        Assert.Equal(0, flash.LiveCount);
    }
}
