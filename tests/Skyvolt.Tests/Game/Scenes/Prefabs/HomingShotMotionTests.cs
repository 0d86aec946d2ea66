using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using Skyvolt.Tests.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>
/// Every homing shot's body carries its homing step as velocity instead of being re-placed each
/// step, and flies the very path a re-placed one flies.
/// </summary>
public sealed class HomingShotMotionTests
{
    private static (GameRuntime Runtime, GameObject Player, GameObject Shot) Fire(string template, bool byVelocity)
    {
        var kit = new GroundTestKit();
        GameRuntime rt = kit.Runtime;
        rt.Profiler = new RuntimeProfile();
        GroundEnemyPrefabs.Register(rt);
        AirEnemyPrefabs.Register(rt);
        (GameObject player, _) = kit.AddPlayer(new Vector2(3f, 1f));
        GameObject shot = rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(0f, 0f), 150f);
        shot.GetComponent<Rigidbody2D>()!.MoveByVelocity = byVelocity;
        return (rt, player, shot);
    }

    [Theory]
    [InlineData("ROCKT2")]
    [InlineData("ROCKTE41")]
    [InlineData("ROCKTE51")]
    [InlineData("bullettank2")]
    [InlineData("FireBullet")]
    [InlineData("ROCKT2EB1")]
    [InlineData("rocketEW1")]
    [InlineData("rocketEW2")]
    public void A_homing_shot_moves_by_velocity_along_the_path_of_a_re_placed_one(string template)
    {
        var probe = new GroundTestKit();
        GroundEnemyPrefabs.Register(probe.Runtime);
        AirEnemyPrefabs.Register(probe.Runtime);
        Assert.True(probe.Runtime.Spawn(PrefabLibrary.Of(probe.Runtime).Get(template), Vector2.Zero).GetComponent<Rigidbody2D>()!.MoveByVelocity);

        var carried = Fire(template, byVelocity: true);
        var placed = Fire(template, byVelocity: false);
        for (int step = 0; step < 250; step++)
        {
            // The player runs ahead faster than any shot and weaves, so the shot keeps turning and never hits.
            var at = new Vector3(3f + 4.2f * step * 0.02f, 1f + MathF.Sin(step * 0.05f) * 2f, 0f);
            carried.Player.Transform.Position = at;
            placed.Player.Transform.Position = at;
            carried.Runtime.RunSteps(1);
            placed.Runtime.RunSteps(1);
            // A shell's life is short; it ends at the same step either way.
            Assert.Equal(placed.Shot.IsLive, carried.Shot.IsLive);
            if (!placed.Shot.IsLive)
            {
                Assert.True(step > 50, $"step {step}: the shot is gone");
                break;
            }
            Assert.Equal(placed.Shot.Transform.Position, carried.Shot.Transform.Position);
            Assert.Equal(placed.Shot.Transform.Rotation, carried.Shot.Transform.Rotation);
            // The player is placed by its writes; the carried shot never is, after the step that built its body.
            if (step > 0) Assert.Equal(1, carried.Runtime.Profiler!.PlacedBodies);
        }
    }
}
