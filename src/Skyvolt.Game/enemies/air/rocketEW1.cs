namespace Skyvolt.Game.Enemies.Air;

/// <summary>Homing rocket of the first gunship.</summary>
public sealed class rocketEW1 : AirHomingRocket
{
}
