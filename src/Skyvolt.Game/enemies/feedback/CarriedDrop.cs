using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Flow;

namespace Skyvolt.Game.Enemies.Feedback;

/// <summary>
/// A pickup an enemy carries and lets fall where it dies. It reads the enemy's health the way the
/// kill watch does, so the enemy's own rules know nothing of it. A carried gate token counts for
/// the gate from the start, as if it lay in the level: taking every other token cannot open the
/// gate while the carrier lives. The drop never lands lower than <see cref="LowestY"/>, so a token
/// from a tank stands clear of the ground within the aircraft's reach.
/// </summary>
public sealed class CarriedDrop : Behaviour
{
    public EnemyHealth? Source;
    /// <summary>The pickup let fall at the death.</summary>
    public Template? Carried;
    /// <summary>Whether the pickup is one the gate counts (a token).</summary>
    public bool CountsForGate;
    /// <summary>The lowest height the pickup is left at, in world units.</summary>
    public float LowestY = float.NegativeInfinity;

    /// <summary>The pickup as drawn on the carrier; it goes when the pickup falls.</summary>
    public GameObject? Look;

    private dontstop? _gate;

    /// <summary>Whether the enemy still holds its pickup.</summary>
    public bool Holding => Drop == null;

    /// <summary>The pickup once it has been let fall.</summary>
    public GameObject? Drop { get; private set; }

    protected override void Start()
    {
        if (!CountsForGate) return;
        // The gate counts every token that starts in the level; this one starts in the carrier's hold.
        _gate = dontstop.instance;
        if (_gate != null) _gate.collectablesCount++;
    }

    protected override void FixedUpdate()
    {
        if (Drop != null || Carried == null || Source == null || !Source.IsDown) return;
        Vector2 at = Transform.Position2D;
        // The token counts itself again when it starts, so the hold's share goes first (without
        // a pickup, so the gate cannot open on it).
        if (_gate != null) _gate.collectablesCount--;
        Drop = Runtime.Spawn(Carried, new Vector2(at.X, MathF.Max(at.Y, LowestY)));
        if (Look != null) Destroy(Look);
    }
}
