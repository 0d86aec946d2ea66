using Skyvolt.Engine;

namespace Skyvolt.Game.View;

/// <summary>Marks the minimap's frame object; it has no behaviour of its own.</summary>
public sealed class radarMiNIMap : Behaviour
{
}
