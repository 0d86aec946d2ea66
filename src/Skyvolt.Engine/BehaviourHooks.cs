namespace Skyvolt.Engine;

/// <summary>The per-step and per-frame hooks a behaviour class overrides.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
}
