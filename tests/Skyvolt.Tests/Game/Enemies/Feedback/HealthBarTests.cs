/*
 * Checks the health bar that hangs over an enemy: when it shows, how wide and what colour its fill
 * is, and that it ignores the enemy's own scale. Each test builds a FeedbackFixture, hits the
 * enemy and runs at least one step, because the bar is brought up to date by stepping and not by
 * the hit. BarOf then collects the bar with its two renderers. The expected widths rest on the
 * health of the templates, 500 for a tank.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Feedback;

public sealed class HealthBarTests
{
    /// <summary>
    /// The bar is a child of the enemy and the fill a child of the bar, so the lookup goes down two
    /// levels. It also works while the bar is hidden, since hiding affects the renderers and leaves
    /// the objects in place.
    /// </summary>
    private static (HealthBar Bar, SpriteRenderer Back, SpriteRenderer Fill) BarOf(GameObject enemy)
    {
        HealthBar bar = enemy.FindChild("HealthBar")!.GetComponent<HealthBar>()!;
        return (bar, bar.GetComponent<SpriteRenderer>()!, bar.GameObject.FindChild("HealthFill")!.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void At_full_health_the_bar_is_hidden()
    {
        var kit = new FeedbackFixture("tank");
        kit.Runtime.RunSteps(5);
        (HealthBar bar, SpriteRenderer back, SpriteRenderer fill) = BarOf(kit.Enemy);
        Assert.False(bar.Showing);
        Assert.False(back.Visible);
        Assert.False(fill.Visible);
    }

    // A tank holds 500: the fill is the share left of the bar's 0.8 units, its left end kept.
    [Theory]
    [InlineData(35, 0.744f)]
    [InlineData(250, 0.4f)]
    [InlineData(450, 0.08f)]
    [InlineData(499, 0.0016f)]
    public void After_a_hit_the_bar_shows_the_share_of_health_left(int damage, float width)
    {
        var kit = new FeedbackFixture("tank");
        kit.Hit(damage);
        kit.Runtime.RunSteps(1);
        (HealthBar bar, SpriteRenderer back, SpriteRenderer fill) = BarOf(kit.Enemy);
        Assert.True(bar.Showing);
        Assert.True(back.Visible && fill.Visible);
        // After 35 damage, 465 of 500 are left, and 0.93 * 0.8 = 0.744. With 1 health left the
        // fill is still 0.0016 wide, not rounded away.
        Assert.Equal(width, fill.Size!.Value.X, 4);
        Assert.Equal(KillArt.BarSize.Y, fill.Size!.Value.Y, 4);
        // The fill is placed by its centre, so as it shrinks it must also move left. At half
        // health it is 0.4 wide and its centre lies 0.2 left of the bar's centre.
        float left = fill.Transform.Position.X - width / 2f;
        Assert.Equal(bar.Transform.Position.X - KillArt.BarSize.X / 2f, left, 4);
    }

    [Fact]
    public void The_fill_goes_from_green_through_gold_to_red()
    {
        var kit = new FeedbackFixture("tank");
        SpriteRenderer fill = BarOf(kit.Enemy).Fill;
        // The bar is hidden at full health, so the smallest hit gives the nearest visible state to
        // full green. The hits add up to 1, 250 and 499 of 500.
        kit.Hit(1);
        kit.Runtime.RunSteps(1);
        Near(KillArt.BarFull, fill.Color);
        kit.Hit(249);
        kit.Runtime.RunSteps(1);
        // Exactly half the health is the point where the two blends meet, so the colour is
        // compared without a tolerance.
        Assert.Equal(KillArt.BarHalf, fill.Color);
        kit.Hit(249);
        kit.Runtime.RunSteps(1);
        Near(KillArt.BarLow, fill.Color);
    }

    /// <summary>
    /// Near the ends the blend is a fraction off the pure colour, so two steps of difference are
    /// allowed in each of red, green and blue. Alpha is not compared.
    /// </summary>
    private static void Near(Rgba expected, Rgba actual)
    {
        Assert.InRange(actual.R - expected.R, -2, 2);
        Assert.InRange(actual.G - expected.G, -2, 2);
        Assert.InRange(actual.B - expected.B, -2, 2);
    }

    [Fact]
    public void The_bar_stays_level_and_above_a_tank_that_has_turned_round()
    {
        var kit = new FeedbackFixture("tank");
        // The negative X scale mirrors and stretches the tank. The bar inherits it as a child, so
        // it has to cancel both for its world scale to come out as 1.
        kit.Enemy.Transform.LocalScale = new Vector2(-1.479785f, 1f);
        kit.Hit(100);
        kit.Runtime.RunSteps(1);
        HealthBar bar = BarOf(kit.Enemy).Bar;
        Assert.Equal(1f, bar.Transform.LossyScale.X, 4);
        Assert.Equal(1f, bar.Transform.LossyScale.Y, 4);
        Assert.Equal(kit.Enemy.Transform.Position.X, bar.Transform.Position.X, 4);
        Assert.Equal(kit.Enemy.Transform.Position.Y + bar.Offset.Y, bar.Transform.Position.Y, 4);
        // Half the sprite's height is its top edge measured from the centre, so a larger offset
        // keeps the bar clear of the picture.
        Assert.True(bar.Offset.Y > GroundEnemyArt.TankIdle.WorldSize.Y / 2f);
    }

    [Fact]
    public void A_launcher_drawn_three_times_larger_shows_the_same_bar()
    {
        var kit = new FeedbackFixture("E5");
        kit.Hit(1000);
        kit.Runtime.RunSteps(1);
        (HealthBar bar, _, SpriteRenderer fill) = BarOf(kit.Enemy);
        Assert.True(bar.Showing);
        Assert.Equal(1f, bar.Transform.LossyScale.X, 4);
        // A width of 0.64 is 0.8 of the full 0.8 units, so 1000 damage is a fifth of this
        // launcher's health.
        Assert.Equal(0.64f, fill.Size!.Value.X, 4);
    }

    [Fact]
    public void When_the_health_runs_out_the_bar_goes()
    {
        var kit = new FeedbackFixture("tank");
        kit.Hit(300);
        kit.Runtime.RunSteps(1);
        Assert.True(BarOf(kit.Enemy).Bar.Showing);
        kit.Hit(200);
        kit.Runtime.RunSteps(1);
        (HealthBar bar, SpriteRenderer back, SpriteRenderer fill) = BarOf(kit.Enemy);
        // The enemy still exists at this point, so the bar must hide because the health is 0 and
        // not because its owner was removed.
        Assert.True(kit.Enemy.IsLive, "the tank burns on for 1.5 s");
        Assert.False(bar.Showing);
        Assert.False(back.Visible || fill.Visible);
        Assert.Equal(0, kit.Enemy.GetComponent<TankBase>()!.hearth);
    }

    [Fact]
    public void A_damaged_enemy_that_is_hit_again_and_again_makes_no_garbage()
    {
        var kit = new FeedbackFixture("tank");
        // A first hit and 20 steps let one-time work and the first flash finish before the
        // measurement begins.
        kit.Hit(35);
        kit.Runtime.RunSteps(20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // Ten hits of 20 bring the total to 235 of 500, so the tank stays alive and the bar
            // keeps changing throughout.
            kit.Hit(20);
            kit.Runtime.RunSteps(5);
        }
        // The difference is taken before the assertions, which may allocate themselves. The
        // counter covers the current thread alone, so tests running beside this one do not add to
        // it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(BarOf(kit.Enemy).Bar.Showing);
        Assert.Equal(0, allocated);
    }
}
