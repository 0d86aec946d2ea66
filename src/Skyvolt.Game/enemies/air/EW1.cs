namespace Skyvolt.Game.Enemies.Air;

/// <summary>The first gunship; it behaves exactly like the other, with the same defaults.</summary>
public sealed class EW1 : Gunship
{
}
