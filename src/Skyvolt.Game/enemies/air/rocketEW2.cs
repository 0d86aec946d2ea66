namespace Skyvolt.Game.Enemies.Air;

/// <summary>Homing rocket of the second gunship.</summary>
public sealed class rocketEW2 : AirHomingRocket
{
}
