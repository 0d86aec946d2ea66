using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>The bomber that only damages what it overlaps.</summary>
public sealed class EB1 : Bomber
{
    public int damage = 100;

    // The collider's own object only, not its parents.
    protected override void OnPlayerOverlap(GameObject playerPart) => playerPart.SendDamage(damage);
}
