namespace Skyvolt.Game.Enemies.Air;

/// <summary>Homing rocket of the bombers' second weapon.</summary>
public sealed class ROCKT2EB1 : AirHomingRocket
{
}
