/*
 * Checks that a killed enemy is counted once and leaves the right marks behind. Each test damages
 * an enemy from a FeedbackFixture, runs a step so that the death is noticed, and reads the tally's
 * Kills and the live objects made from the points and blast templates. Some enemies burn on for a
 * while after death and others vanish at once, leaving a blast. The neutral aircraft is the
 * exception that counts as no kill.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Game.Enemies.Feedback;

public sealed class KillWatchTests
{
    [Fact]
    public void A_tank_burning_for_75_steps_is_one_kill_with_one_rising_point()
    {
        var kit = new FeedbackFixture("tank");
        kit.Hit(500);
        // The death is noticed in this step, and the 74 in the loop make 75, the last one in which
        // the wreck still exists.
        kit.Runtime.RunSteps(1);
        Assert.Equal(1, kit.Tally.Kills);
        Assert.Single(kit.Live(KillFeedback.PointsTemplate));

        // Hits on the burning wreck and every one of its dying steps add nothing.
        for (int i = 0; i < 74; i++)
        {
            kit.Hit(35);
            kit.Runtime.RunSteps(1);
        }
        Assert.True(kit.Enemy.IsLive);
        Assert.Equal(1, kit.Tally.Kills);
        // The point lasts 1.2 s, about 60 steps, so it may already be gone here; the check is that
        // no second one has appeared.
        Assert.True(kit.Live(KillFeedback.PointsTemplate).Count <= 1);
        kit.Runtime.RunSteps(10);
        Assert.False(kit.Enemy.IsLive);
        Assert.Equal(1, kit.Tally.Kills);
        Assert.Empty(kit.Live(KillFeedback.PointsTemplate));
    }

    [Fact]
    public void Damage_short_of_the_health_is_no_kill()
    {
        var kit = new FeedbackFixture("tank");
        // One health is left, the closest a tank can come to death without a kill.
        kit.Hit(499);
        kit.Runtime.RunSteps(20);
        Assert.Equal(0, kit.Tally.Kills);
        Assert.Empty(kit.Live(KillFeedback.PointsTemplate));
    }

    [Fact]
    public void An_enemy_placed_with_no_health_and_never_hit_is_no_kill()
    {
        // The change is made while the scene is being set up, before a step has run. Zero health
        // alone must not count, because the kill needs a hit as well.
        var kit = new FeedbackFixture("tank", tank => tank.GetComponent<TankBase>()!.hearth = 0);
        kit.Runtime.RunSteps(10);
        Assert.Equal(0, kit.Tally.Kills);
    }

    [Fact]
    public void The_point_rises_from_where_the_enemy_burns_fades_and_is_removed()
    {
        var kit = new FeedbackFixture("tank");
        // The tank's position is taken before the hit, so the point's place is measured from where
        // the tank stood.
        Vector2 tankAt = kit.Enemy.Transform.Position2D;
        kit.Hit(500);
        kit.Runtime.RunSteps(1);
        GameObject point = Assert.Single(kit.Live(KillFeedback.PointsTemplate));
        Vector2 start = point.Transform.Position2D;
        Assert.Equal(tankAt.X, start.X, 3);
        Assert.InRange(start.Y - tankAt.Y, 0.3f, 1.2f);
        SpriteRenderer look = point.GetComponent<SpriteRenderer>()!;
        Assert.Equal(255, look.Color.A);

        kit.Runtime.RunSteps(20);
        Assert.True(point.Transform.Position.Y > start.Y);
        // The point is about 0.4 s old and still fully opaque, so it rises first and begins to
        // fade later. At about 0.8 s the alpha lies strictly between the two ends.
        Assert.Equal(255, look.Color.A);
        kit.Runtime.RunSteps(20);
        Assert.InRange(look.Color.A, (byte)1, (byte)254);
        byte fading = look.Color.A;
        kit.Runtime.RunSteps(15);
        Assert.True(look.Color.A < fading);
        // 1.2 s after it appeared it is gone.
        kit.Runtime.RunSteps(6);
        Assert.False(point.IsLive);
    }

    /// <summary>
    /// The flag tells whether the enemy vanishes at once and leaves a blast, or burns on as a wreck
    /// and leaves none. The damage is given in one hit large enough to kill that template.
    /// </summary>
    [Theory]
    [InlineData("tank", 500, false)]
    [InlineData("tank3FN1", 500, false)]
    [InlineData("FireShooter", 1500, false)]
    [InlineData("E1", 5000, true)]
    [InlineData("E4", 5000, true)]
    [InlineData("EB2", 5000, true)]
    [InlineData("EW2", 5000, true)]
    [InlineData("airplane2", 10, true)]
    [InlineData("BIGFN1", 300, false)]
    public void Every_enemy_kill_counts_once_and_those_gone_at_once_leave_a_blast(string template, int health, bool blast)
    {
        var kit = new FeedbackFixture(template);
        // One step first, so that a gunship has settled into its height band.
        kit.Runtime.RunSteps(1);
        // The position is read after the settling step and before the hit, so it is the place
        // where the blast must appear.
        Vector2 at = kit.Enemy.Transform.Position2D;
        kit.Hit(health);
        kit.Runtime.RunSteps(1);
        Assert.Equal(1, kit.Tally.Kills);
        Assert.Single(kit.Live(KillFeedback.PointsTemplate));
        List<GameObject> blasts = kit.Live(KillFeedback.BlastTemplate);
        Assert.Equal(blast ? 1 : 0, blasts.Count);
        if (!blast) return;

        Assert.False(kit.Enemy.IsLive);
        GameObject left = blasts[0];
        Assert.Equal(at.X, left.Transform.Position.X, 3);
        Assert.Equal(at.Y, left.Transform.Position.Y, 3);
        Assert.Equal(KillFlash.BoomState, left.GetComponent<Animator>()!.CurrentState);
        // A live particle shows that the burst has really been emitted, not just that its object
        // exists.
        Assert.True(left.FindChild("Blast")!.GetComponent<ParticleEmitter>()!.LiveCount > 0);
        // 61 steps are 1.22 s, enough for the blast to remove itself, and its end must not change
        // the tally.
        kit.Runtime.RunSteps(61);
        Assert.False(left.IsLive);
        Assert.Equal(1, kit.Tally.Kills);
    }

    [Fact]
    public void Shooting_down_the_neutral_aircraft_is_no_kill()
    {
        var kit = new FeedbackFixture("airplane");
        // This is more than enough, as 10 damage already brings this aircraft down, so the empty
        // tally is not due to a plane that survived.
        kit.Hit(35);
        kit.Runtime.RunSteps(10);
        Assert.Equal(0, kit.Tally.Kills);
        Assert.Empty(kit.Live(KillFeedback.PointsTemplate));
    }

    [Fact]
    public void Two_kills_count_two()
    {
        var kit = new FeedbackFixture("tank");
        // The second enemy stands 5 units from the first. Both are hit before the same step, so
        // two deaths have to be counted within one step.
        GameObject second = kit.Runtime.Spawn(Skyvolt.Game.Scenes.PrefabLibrary.Of(kit.Runtime).Get("FireShooter"), new Vector2(-3f, 1f));
        kit.Runtime.RunSteps(1);
        kit.Hit(500);
        second.SendDamage(1500, upwards: true);
        kit.Runtime.RunSteps(1);
        Assert.Equal(2, kit.Tally.Kills);
        Assert.Equal(2, kit.Live(KillFeedback.PointsTemplate).Count);
    }
}
