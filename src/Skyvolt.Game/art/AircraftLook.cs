using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// One aircraft as it flies: standing with the engine off, the engine running (frames of the
/// flame or the rotor), and burning after it was shot down.
/// </summary>
public sealed record AircraftLook(SpriteArt Idle, IReadOnlyList<SpriteArt> Flying, IReadOnlyList<SpriteArt> Burning);
