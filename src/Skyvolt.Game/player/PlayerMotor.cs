using Skyvolt.Engine;

namespace Skyvolt.Game.Player;

/// <summary>A behaviour a scene may carry; it has no fields and no effect.</summary>
public sealed class PlayerMotor : Behaviour
{
}
