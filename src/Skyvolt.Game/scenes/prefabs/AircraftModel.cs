using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// One aircraft of the selection: the template it is built from, what the selection screen calls
/// it, how it looks, and the tuning values of its <c>PlayerScripts</c> that make it fly and fight
/// differently: health, top speed, climb speed, push, and seconds between two rockets.
/// </summary>
public sealed record AircraftModel(
    string Template,
    string Name,
    string Line,
    AircraftLook Look,
    SpriteArt Preview,
    int MaxHealth,
    float MaxVelocity,
    float BounceForce,
    float MoveForce,
    float FireRate)
{
    /// <summary>Rockets per second the rate gate lets through.</summary>
    public float RocketsPerSecond => 1f / FireRate;
}
