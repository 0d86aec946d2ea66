using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;
using Skyvolt.Tests.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>The homing shots of the real tank and gun templates, fired as their shooters fire them.</summary>
public sealed class GroundShotPrefabsTests
{
    /// <summary>
    /// Places the shooter template at the origin and the player at <paramref name="playerAt"/>,
    /// lets it fire at its first step in range, and returns the shot's position before and after
    /// its own first homing step.
    /// </summary>
    private static (Vector3 Before, Vector3 After, float SpawnRotation, float Rotation) FirstStep(string shooter, Vector2 playerAt)
    {
        var kit = new GroundTestKit();
        GameRuntime rt = kit.Runtime;
        GroundEnemyPrefabs.Register(rt);
        kit.AddPlayer(playerAt);
        GameObject enemy = rt.Spawn(PrefabLibrary.Of(rt).Get(shooter), Vector2.Zero);
        if (enemy.GetComponent<TankBase>() is TankBase tank) tank.timeshooter = 0f;
        if (enemy.GetComponent<FireShooter>() is FireShooter gun) gun.timeshooter = 0f;

        Transform? shot = null;
        for (int step = 0; step < 5 && shot == null; step++)
        {
            rt.RunSteps(1);
            shot = (rt.World.FindComponent<bullettank2>() as Behaviour ?? rt.World.FindComponent<FireBullet>())?.Transform;
        }
        Assert.NotNull(shot);
        Vector3 before = shot.Position;
        float spawnRotation = shot.Rotation;
        rt.RunSteps(1);
        return (before, shot.Position, spawnRotation, shot.Rotation);
    }

    [Theory]
    [InlineData("tank", 4f)]
    [InlineData("tank", -4f)]
    [InlineData("tank3FN1", 4f)]
    [InlineData("tank3FN1", -4f)]
    [InlineData("FireShooter", 4f)]
    [InlineData("FireShooter", -4f)]
    public void A_homing_shot_leaves_the_muzzle_towards_the_player_without_turning_round(string shooter, float playerX)
    {
        var playerAt = new Vector2(playerX, 0.6f);
        (Vector3 before, Vector3 after, float spawnRotation, float rotation) = FirstStep(shooter, playerAt);

        Vector2 moved = new(after.X - before.X, after.Y - before.Y);
        Vector2 toPlayer = Vector2.Normalize(playerAt - new Vector2(before.X, before.Y));
        Assert.True(moved.Length() > 0.01f, $"The shot did not move ({moved}).");
        // Within 45° of the line to the player from its very first step.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), toPlayer) > 0.7f,
            $"The shot moved {moved} while the player lies {toPlayer} from it.");
        // It turns only by the few degrees its aim needs, never half a turn.
        Assert.InRange(MathF.Abs(HomingStep.Normalize(rotation - spawnRotation)), 0f, 30f);
    }
}
