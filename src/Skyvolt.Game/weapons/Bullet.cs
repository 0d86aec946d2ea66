using Skyvolt.Engine;

namespace Skyvolt.Game.Weapons;

/// <summary>A marker behaviour that template objects may carry; it does nothing.</summary>
public sealed class Bullet : Behaviour
{
}
