using Skyvolt.Engine;

namespace Skyvolt.Game.Flow;

/// <summary>Sits on level buttons of the level menu; it has no effect of its own.</summary>
public sealed class levelbotton : Behaviour
{
}
