/*
 * Turns contact hooks into text lines, appended in the order they arrive, so that a test can
 * compare a whole contact history, steps included, with a list of strings.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>Records the contact hooks it receives as "Kind:OtherTag@step".</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// The '@' closes the tag, so counting "Ball" does not also count an entry for "Ball2".
    /// </summary>
    public int Count(string kind, string otherTag) => Entries.Count(e => e.StartsWith($"{kind}:{otherTag}@", StringComparison.Ordinal));

    protected override void OnCollisionEnter(Collision2D collision) => Entries.Add($"Collision:{collision.Tag}@{Time.StepCount}");

    protected override void OnTriggerEnter(Collider2D other) => Entries.Add($"Enter:{other.Tag}@{Time.StepCount}");

    protected override void OnTriggerStay(Collider2D other) => Entries.Add($"Stay:{other.Tag}@{Time.StepCount}");
}
