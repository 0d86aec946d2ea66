using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Feedback;

/// <summary>
/// Reads an enemy's health for its looks: the template hands it a reader of the enemy's own
/// health field, so the health bar and the kill watch see what the enemy's rules see without the
/// enemy knowing of them. Full health is what the enemy holds when it starts, after the level
/// file has set its fields.
/// </summary>
public sealed class EnemyHealth : Behaviour
{
    /// <summary>Reads the enemy's health field; set by the template.</summary>
    public Func<int>? Read;

    public int MaxHealth { get; private set; }

    public int Current => Read?.Invoke() ?? 0;

    /// <summary>Health left as a share of full health, 0 to 1.</summary>
    public float Fraction => MaxHealth > 0 ? Math.Clamp((float)Current / MaxHealth, 0f, 1f) : 0f;

    /// <summary>Whether the health has run out (0 or less), the point at which every enemy's rules give up.</summary>
    public bool IsDown => Read != null && Current <= 0;

    protected override void Start() => MaxHealth = Math.Max(1, Current);
}
