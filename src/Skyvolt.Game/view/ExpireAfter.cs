using Skyvolt.Engine;

namespace Skyvolt.Game.View;

/// <summary>Look only: removes its object a fixed time after it first runs (a blast left behind).</summary>
public sealed class ExpireAfter : Behaviour
{
    public float Seconds = 1f;

    protected override void Start() => Destroy(GameObject, Seconds);
}
