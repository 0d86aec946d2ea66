namespace Skyvolt.Game.Enemies.Air;

/// <summary>The second gunship; it behaves exactly like the other, with the same defaults.</summary>
public sealed class EW2 : Gunship
{
}
