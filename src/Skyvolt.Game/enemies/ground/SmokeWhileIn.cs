using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// Look only: lets its particle emitter run while the animator above it is in one state, so a
/// broken tank or gun smokes and burns without its rules knowing about particles.
/// </summary>
public sealed class SmokeWhileIn : Behaviour
{
    public string state = "";

    private Animator? _animator;
    private ParticleEmitter? _emitter;

    protected override void Awake()
    {
        _animator = GetComponentInParent<Animator>();
        _emitter = GetComponent<ParticleEmitter>();
    }

    protected override void Update()
    {
        if (_emitter != null) _emitter.Emitting = _animator?.CurrentState == state;
    }
}
