using Skyvolt.Engine;

namespace Skyvolt.Game.View;

/// <summary>Sits on scenery objects; it has no behaviour of its own.</summary>
public sealed class Scaler : Behaviour
{
}
