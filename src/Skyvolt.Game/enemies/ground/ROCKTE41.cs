namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A homing rocket of the launchers and the enemy aircraft.</summary>
public sealed class ROCKTE41 : HomingRocketBase
{
}
