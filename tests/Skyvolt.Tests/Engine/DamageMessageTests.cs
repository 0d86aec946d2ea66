/*
 * Sends damage to game objects and reads what arrives at their IDamageable components. A small
 * Health component starts at 100 and subtracts whatever it is given, so its value shows both the
 * amount and the number of deliveries.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class DamageMessageTests
{
    private sealed class Health : Component, IDamageable
    {
        public int Value { get; set; } = 100;
        public void Damage(int dmg) => Value -= dmg;
    }

    [Theory]
    [InlineData(35.9f, 35)]
    [InlineData(35f, 35)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.99f, 0)]
    public void Float_amounts_arrive_truncated_toward_zero(float amount, int expected)
    {
        var runtime = new GameRuntime();
        Health health = runtime.CreateObject("t").AddComponent(new Health());

        health.GameObject.SendDamage(amount);

        // Truncation goes toward zero for negative amounts too: -2.5 becomes -2, which raises the
        // health to 102, where rounding down would give 103.
        Assert.Equal(100 - expected, health.Value);
    }

    [Fact]
    public void Upward_damage_reaches_every_receiver_on_the_object_and_its_parents()
    {
        var runtime = new GameRuntime();
        GameObject root = runtime.CreateObject("root");
        GameObject hull = runtime.CreateObject("hull");
        hull.Transform.SetParent(root.Transform);
        Health rootHealth = root.AddComponent(new Health());
        Health hullA = hull.AddComponent(new Health());
        Health hullB = hull.AddComponent(new Health());

        hull.SendDamage(10, upwards: true);
        Assert.Equal(new[] { 90, 90, 90 }, new[] { rootHealth.Value, hullA.Value, hullB.Value });

        // Without the upward flag the parent keeps its 90, while both receivers on the hull are
        // hit again.
        hull.SendDamage(10);
        Assert.Equal(new[] { 90, 80, 80 }, new[] { rootHealth.Value, hullA.Value, hullB.Value });
    }
}
