/*
 * Checks how ground targets are picked and hit. The level tests cover the buttons that pair with
 * guns and tanks, the marker a click toggles, and the range that ControlAIM keeps to the nearest
 * button. The last two tests use a bare scene with only the player's templates, to check
 * projectile damage by tag and when a spent shot is removed. Buttons are matched to targets by
 * list position, guns first.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Weapons;
using Skyvolt.Tests.Game.Player;

namespace Skyvolt.Tests.Game.Weapons;

public sealed class TargetSelectionTests
{
    /// <summary>
    /// Adds up the damage it receives, so a second hit from the same shot would show in the total.
    /// </summary>
    private sealed class Health : Behaviour, IDamageable
    {
        public int Taken;
        public void Damage(int dmg) => Taken += dmg;
    }

    [Fact]
    public void Buttons_pair_guns_first_then_tanks_and_follow_their_targets()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        List<GameObject> buttons = rt.World.FindAllWithTag("TouchToActiveEnemy");
        List<GameObject> guns = rt.World.FindAllWithTag("fireshooter");
        List<GameObject> tanks = rt.World.FindAllWithTag("tankcp");
        // One button for each target. The reads below need at least one gun and one tank in the
        // level, or the index throws.
        Assert.Equal(guns.Count + tanks.Count, buttons.Count);
        Assert.Equal(guns[0].Transform.Position2D, buttons[0].Transform.Position2D);
        Assert.Equal(tanks[0].Transform.Position2D, buttons[guns.Count].Transform.Position2D);

        tanks[0].Transform.Position += new Vector3(1f, 0f, 0f);
        rt.RunFrames(1);
        // Index guns.Count is the first tank's button, since the tanks come after all the guns.
        Assert.Equal(tanks[0].Transform.Position2D, buttons[guns.Count].Transform.Position2D);

        rt.Destroy(tanks[0]);
        rt.RunFrames(2);
        Assert.False(buttons[guns.Count].IsLive);
    }

    [Fact]
    public void Clicking_a_target_shows_its_marker_and_a_second_click_hides_it()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne();
        GameObject tank = rt.World.FindWithTag("tankcp")!;
        ButtonExportTarget export = TargetMarking.Attach(rt, tank);
        Assert.False(export.Target!.ActiveSelf);
        Button button = export.GetComponent<Button>()!;
        rt.Ui.Click(button);
        rt.RunFrames(1);
        Assert.True(export.Target.ActiveSelf);
        // The marker hangs under the tank, so it moves along with it.
        Assert.Same(tank.Transform, export.Target.Transform.Parent);
        rt.Ui.Click(button);
        rt.RunFrames(1);
        Assert.False(export.Target.ActiveSelf);
    }

    [Fact]
    public void Range_watcher_measures_the_nearest_button_from_the_player()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        PlayerKit.Place(rt, new Vector2(2f, -1f), Vector2.Zero);
        // Keeps the aircraft from falling, so the distance computed below still holds after the
        // next step.
        PlayerKit.Body(rt).GravityScale = 0f;
        rt.RunSteps(2);
        GameObject tank = rt.World.FindWithTag("tankcp")!;
        float expected = Vector2.Distance(PlayerKit.Aircraft(rt).Transform.Position2D, tank.Transform.Position2D);
        ControlAIM range = ControlAIM.instance!;
        rt.RunSteps(1);
        Assert.Equal(expected, range.FinalDis, 1);
        Assert.Equal("SELECT TARGET TO FIRE !", rt.Settings.GetString("STATUS"));
    }

    [Fact]
    public void With_every_target_gone_the_range_reads_all_fine_while_the_engine_runs()
    {
        GameRuntime rt = PlayerKit.PoweredLevel();
        // Tanks and guns both have buttons, so both tags must be cleared before the range has
        // nothing to measure.
        foreach (GameObject t in rt.World.FindAllWithTag("tankcp")) rt.Destroy(t);
        foreach (GameObject t in rt.World.FindAllWithTag("fireshooter")) rt.Destroy(t);
        rt.RunSteps(3);
        // 1000 is the reading for no target at all, far beyond any firing range used in these
        // tests.
        Assert.Equal(1000f, ControlAIM.instance!.FinalDis);
        Assert.Equal("ALL FINE! ", rt.Settings.GetString("STATUS"));
    }

    [Theory]
    [InlineData("rocketplayer", "tankcp", 35, 0.1f)]
    [InlineData("rocketplayer", "bulletank", 0, 0.1f)]
    [InlineData("bombplayer", "fireshooter", 35, 0.4f)]
    [InlineData("AIMROCKET", "E1", 0, -1f)]
    [InlineData("AIMROCKET", "tankcp", 60, 0.1f)]
    public void Projectiles_damage_by_tag_and_go_after_their_hit_delay(string projectile, string tag, int damage, float delay)
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        Skyvolt.Game.Scenes.Prefabs.PlayerPrefabs.Register(rt);
        rt.CreateObject("Player", "Player");
        GameObject wall = rt.CreateObject("Wall", tag);
        wall.Transform.Position = new Vector3(1f, 0f, 0f);
        // The near face is at X 0.75. At 20 units/s a shot moves 0.4 a step, so ten steps are
        // plenty to reach it.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 4f);
        Health health = wall.AddComponent<Health>();

        GameObject shot = rt.Spawn(PrefabLibrary.Of(rt).Get(projectile), Vector2.Zero);
        shot.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(20f, 0f);
        // A limit of 0 keeps the rocket from homing, so it flies straight at the wall with the
        // velocity set above.
        if (shot.GetComponent<AIMROCKET>() is AIMROCKET aim) aim.LimitAttackDistance = 0f;
        int steps = 0;
        while (health.Taken == 0 && steps < 10) { rt.RunSteps(1); steps++; }
        // Fills up to ten steps whether or not damage came, so rows expecting 0 get the full time
        // and a repeated hit would be counted.
        rt.RunSteps(10 - steps);
        Assert.Equal(damage, health.Taken);
        // A negative delay marks a pairing where the shot must survive the contact.
        if (delay < 0)
        {
            Assert.True(shot.IsLive);
            return;
        }
        // The delay in 0.02 s steps plus two spare: 0.1 gives 7 and 0.4 gives 22. This proves the
        // shot is gone by then, not the exact step it went.
        rt.RunSteps((int)MathF.Round(delay / 0.02f) + 2);
        Assert.False(shot.IsLive);
    }

    [Fact]
    public void Rocket_worn_to_zero_health_goes_at_the_next_step()
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        Skyvolt.Game.Scenes.Prefabs.PlayerPrefabs.Register(rt);
        GameObject shot = rt.Spawn(PrefabLibrary.Of(rt).Get("rocketplayer"), Vector2.Zero);
        rt.RunSteps(1);
        // 35 has to use up the rocket's health; removal is checked only after the step that
        // follows.
        shot.SendDamage(35f);
        rt.RunSteps(1);
        Assert.False(shot.IsLive);
    }
}
