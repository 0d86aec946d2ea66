using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.View;

/// <summary>
/// Look only: throws one burst from its particle emitter when its object first runs, as the
/// muzzle flash of a shot that has just left a tank's barrel or a gun's mouth.
/// </summary>
public sealed class BurstOnStart : Behaviour
{
    public int Count = 14;

    protected override void Start() => GetComponent<ParticleEmitter>()?.Burst(Count);
}
