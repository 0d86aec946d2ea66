using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Feedback;

/// <summary>
/// Tells a kill once: at the first physics step in which the enemy's health has run out after a
/// hit, it adds one to the kill tally, lets a "+1" rise from where the enemy burns and, for the
/// enemies that vanish that very step, leaves a blast behind. A tank burning for 75 steps is one
/// kill. It receives the damage message too, only to know that the enemy was hit: an enemy a
/// level places with no health is not a kill.
/// </summary>
public sealed class KillWatch : Behaviour, IDamageable
{
    public EnemyHealth? Source;
    /// <summary>The rising "+1".</summary>
    public Template? Points;
    /// <summary>Where the "+1" starts, from the enemy's position, in world units.</summary>
    public Vector2 PointsOffset;
    /// <summary>A blast left where the enemy was; only for enemies removed the step they die.</summary>
    public Template? Blast;
    /// <summary>The blast's scale, to fit the enemy's size.</summary>
    public float BlastScale = 1f;

    private bool _hit;

    public bool Killed { get; private set; }

    public void Damage(int dmg) => _hit = true;

    protected override void FixedUpdate()
    {
        if (Killed || !_hit || Source == null || !Source.IsDown) return;
        Killed = true;
        Runtime.Instances.Get<KillTally>()?.Count();
        Vector2 at = Transform.Position2D;
        if (Points != null) Runtime.Spawn(Points, at + PointsOffset);
        if (Blast != null) Runtime.Spawn(Blast, at).Transform.LocalScale = new Vector2(BlastScale, BlastScale);
    }
}
