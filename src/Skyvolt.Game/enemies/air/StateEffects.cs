using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// Ties particle effects to an animation state: a steady stream (smoke of a burning aircraft)
/// while the animator is in <see cref="State"/>, and one burst as it enters it (an explosion).
/// </summary>
public sealed class StateEffects : Behaviour
{
    public Animator? Animator;
    public string State = "broken";
    public ParticleEmitter? Stream;
    public ParticleEmitter? BurstEmitter;
    public int BurstCount = 40;

    private bool _inState;

    protected override void Start()
    {
        if (Stream != null) Stream.Emitting = false;
    }

    protected override void Update()
    {
        bool now = Animator?.CurrentState == State;
        if (now && !_inState) BurstEmitter?.Burst(BurstCount);
        if (Stream != null) Stream.Emitting = now;
        _inState = now;
    }
}
