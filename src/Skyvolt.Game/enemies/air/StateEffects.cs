using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// Ties particle effects to an animation state: a steady stream (smoke of a burning aircraft)
/// while the animator is in <see cref="State"/>, and one burst as it enters it (an explosion),
/// with an optional flash sprite whose own animator jumps to <see cref="FlashState"/> at the same moment.
/// </summary>
public sealed class StateEffects : Behaviour
{
    public Animator? Animator;
    public string State = "broken";
    public ParticleEmitter? Stream;
    public ParticleEmitter? BurstEmitter;
    public int BurstCount = 40;
    public Animator? Flash;
    public string FlashState = "boom";

    private bool _inState;

    protected override void Start()
    {
        if (Stream != null) Stream.Emitting = false;
    }

    protected override void Update()
    {
        bool now = Animator?.CurrentState == State;
        if (now && !_inState)
        {
            BurstEmitter?.Burst(BurstCount);
            Flash?.Play(FlashState);
        }
        if (Stream != null) Stream.Emitting = now;
        _inState = now;
    }
}
