namespace Skyvolt.Game.Enemies.Ground;

/// <summary>The unguided rocket: it flies on the velocity its launcher gave it.</summary>
public sealed class ROCKT1 : RocketBase
{
    public override void Move()
    {
    }
}
