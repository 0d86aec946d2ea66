/*
 * Checks when the ground launchers fire, how their horizontal scale picks the side they fire to,
 * and how they are bounded and removed. AddE1 and AddHoming build one launcher in the kit's
 * headless runtime, with a recording template as its rocket. A test then advances fixed steps of
 * 0.02 s and reads Spawned, the launcher's clock or its transform. Both helpers assign the emitter
 * after the behaviour is attached, so they must finish before the first step runs.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class LauncherTests
{
    private readonly GroundTestKit _kit = new();

    private E1 AddE1(float scaleX)
    {
        GameObject obj = _kit.Runtime.CreateObject("E1", "E1");
        obj.Transform.LocalScale = new Vector2(scaleX, 1f);
        E1 launcher = obj.AddComponent(new E1 { burockt = _kit.Recorder("ROCKT1") });
        launcher.burocktE1emiter = _kit.Point(obj, "emitter", new Vector2(0.4f, 0.2f));
        return launcher;
    }

    /// <summary>
    /// One helper serves E2, E4 and E5 with the same tag and emitter offset, so that only type,
    /// scale and player differ between cases. A null player is allowed and sets up a launcher
    /// without a target.
    /// </summary>
    private T AddHoming<T>(float scaleX, GameObject? player) where T : HomingLauncherBase, new()
    {
        GameObject obj = _kit.Runtime.CreateObject(typeof(T).Name, "E2");
        obj.Transform.LocalScale = new Vector2(scaleX, 1f);
        T launcher = obj.AddComponent(new T { burockt2 = _kit.Recorder("ROCKT2"), player = player });
        launcher.burocktE2emiter = _kit.Point(obj, "emitter", new Vector2(0.4f, 0.2f));
        return launcher;
    }

    [Theory]
    [InlineData(1f, 0f, -60.5f, -39.5f)]
    [InlineData(-1f, 180f, 39.5f, 60.5f)]
    public void E1_throws_rockets_in_its_velocity_ranges(float scale, float rotation, float vxMin, float vxMax)
    {
        E1 launcher = AddE1(scale);

        _kit.Runtime.RunSteps(200);

        // 200 steps last 4 s. A shot at step 1 and another every 13 steps make 16, so the bound of
        // 14 leaves a little slack.
        Assert.True(_kit.Spawned.Count >= 14);
        foreach (GameObject rocket in _kit.Spawned)
        {
            Assert.Equal(rotation, rocket.Transform.Rotation);
        }
        // Every copy is removed 1.25 s after its launch, so only the last few are still about.
        GameObject last = _kit.Spawned[^1];
        Assert.True(last.IsLive);
        Vector2 v = last.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.InRange(v.X, vxMin, vxMax);
        Assert.InRange(v.Y, -16.5f, 16.5f);
        Assert.False(_kit.Spawned[0].IsLive);
        Assert.True(launcher.GameObject.IsLive);
    }

    /// <summary>
    /// A grown Spawned count marks the step of a shot, and the velocity is read in that same step.
    /// 400 steps give about thirty samples, and the kit's fixed seed repeats the same draws on each
    /// run, so the spread checks do not depend on luck.
    /// </summary>
    [Fact]
    public void E1_velocities_cover_their_ranges_over_many_volleys()
    {
        AddE1(-1f);
        var vx = new List<float>();
        var vy = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            int before = _kit.Spawned.Count;
            _kit.Runtime.RunSteps(1);
            if (_kit.Spawned.Count == before) continue;
            Vector2 v = _kit.Spawned[^1].GetComponent<Rigidbody2D>()!.Velocity;
            vx.Add(v.X);
            vy.Add(v.Y);
        }
        Assert.All(vx, x => Assert.InRange(x, 39.5f, 60.5f));
        Assert.All(vy, y => Assert.InRange(y, -16.5f, 16.5f));
        Assert.True(vx.Max() - vx.Min() > 10f);
        Assert.Contains(vy, y => y < 0f);
        Assert.Contains(vy, y => y > 0f);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.479785f)]
    [InlineData(0f)]
    public void E1_with_any_other_scale_never_fires(float scale)
    {
        E1 launcher = AddE1(scale);
        _kit.Runtime.RunSteps(100);
        Assert.Empty(_kit.Spawned);
        // 100 steps last 2 s, so a clock that merely gained the step time would have passed 1 by
        // now.
        Assert.True(launcher.timer < 1f);
    }

    [Fact]
    public void E1_fires_at_its_first_step_and_again_after_more_than_a_quarter_second()
    {
        AddE1(1f);
        _kit.Runtime.RunSteps(1);
        Assert.Single(_kit.Spawned);
        // Twelve more steps add 0.24 s, still short of a quarter second; the thirteenth brings
        // 0.26 s and the second shot.
        _kit.Runtime.RunSteps(12);
        Assert.Single(_kit.Spawned);
        _kit.Runtime.RunSteps(1);
        Assert.Equal(2, _kit.Spawned.Count);
    }

    /// <summary>
    /// A null rotation means that no shot is expected. E5 is given E4's scale and E2 is given E5's,
    /// which shows that a scale valid for one kind does not arm another.
    /// </summary>
    [Theory]
    [InlineData("E4", -2.779897f, 0f)]
    [InlineData("E4", 2.779897f, 180f)]
    [InlineData("E4", -1f, null)]
    [InlineData("E5", -3.308136f, 0f)]
    [InlineData("E5", 3.308136f, 180f)]
    [InlineData("E5", 2.779897f, null)]
    [InlineData("E2", -1f, 0f)]
    [InlineData("E2", 1f, 180f)]
    [InlineData("E2", 3.308136f, null)]
    public void Homing_launchers_fire_only_at_their_own_scale(string kind, float scale, float? rotation)
    {
        (GameObject player, _) = _kit.AddPlayer(new Vector2(30f, 30f));
        HomingLauncherBase launcher = kind switch
        {
            "E4" => AddHoming<E4>(scale, player),
            "E5" => AddHoming<E5>(scale, player),
            _ => AddHoming<E2>(scale, player),
        };

        // The clock starts at 1 and gains 0.08 a step: it first passes 1.5 at the seventh step.
        _kit.Runtime.RunSteps(6);
        Assert.Empty(_kit.Spawned);
        _kit.Runtime.RunSteps(1);

        if (rotation is float r)
        {
            GameObject rocket = Assert.Single(_kit.Spawned);
            Assert.Equal(r, rocket.Transform.Rotation);
            // The recorded copy has a body without gravity and no homing behaviour, so it still
            // stands at the emitter when the step ends.
            Assert.Equal(launcher.burocktE2emiter!.Position2D, rocket.Transform.Position2D);
        }
        else
        {
            Assert.Empty(_kit.Spawned);
        }
    }

    [Fact]
    public void E2_without_a_player_never_fires_but_keeps_resetting_its_timer()
    {
        E2 launcher = AddHoming<E2>(-1f, null);
        var timers = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            _kit.Runtime.RunSteps(1);
            timers.Add(launcher.timer);
        }
        Assert.Empty(_kit.Spawned);
        // From 0 the clock needs 19 steps to pass 1.5, as 18 x 0.08 = 1.44 and 19 x 0.08 = 1.52.
        // That gives steps 7, 26 and 45, which are the list indexes 6, 25 and 44.
        Assert.All(timers, t => Assert.True(t <= 1.5f));
        // Reset at steps 7, 26 and 45.
        Assert.Equal(new[] { 6, 25, 44 }, timers.Select((t, i) => (t, i)).Where(p => p.t == 0f).Select(p => p.i));
    }

    [Fact]
    public void A_launcher_beyond_maxX_is_put_back_with_z_zero()
    {
        E1 launcher = AddE1(1f);
        launcher.Transform.Position = new Vector3(9f, 2f, 1f);
        _kit.Runtime.RunSteps(1);
        Assert.Equal(new Vector3(7f, 2f, 0f), launcher.Transform.Position);
    }

    [Fact]
    public void A_launcher_at_zero_health_goes_that_step_without_score()
    {
        GamePlayControler controller = _kit.AddController();
        E1 launcher = AddE1(1f);
        // Far more than the launcher's health, so the next step has to remove it.
        launcher.Damage(5000);
        _kit.Runtime.RunSteps(1);
        Assert.False(launcher.GameObject.IsLive);
        Assert.Equal(0, controller.score);
    }
}
