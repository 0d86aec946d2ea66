using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// The homing rocket the bombers and gunships launch. It is one more member of the launchers'
/// homing-rocket family and differs from them in nothing but its templates: the same health,
/// damage, homing step and contacts.
/// </summary>
public abstract class AirHomingRocket : HomingRocketBase
{
}
