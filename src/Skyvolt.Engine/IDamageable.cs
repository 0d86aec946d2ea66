namespace Skyvolt.Engine;

/// <summary>
/// Receiver of the typed damage message. Every component of the hit object (and, where the sender
/// asks for it, of its parents) that implements this interface receives the amount.
/// </summary>
public interface IDamageable
{
    /// <summary>Takes <paramref name="dmg"/> from the receiver's health.</summary>
    void Damage(int dmg);
}
