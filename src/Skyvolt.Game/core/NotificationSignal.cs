using Skyvolt.Engine;

namespace Skyvolt.Game.Core;

/// <summary>The danger signal: the last cockpit line reads "DANGEROUS !" near tanks and guns.</summary>
public sealed class NotificationSignal : Behaviour
{
    public static NotificationSignal? instance => GameRuntime.Current.Instances.Get<NotificationSignal>();

    public float LimitAttackDistance;
    public int I;
    public List<GameObject?> target1 = new();
    public List<GameObject?> target2 = new();
    public int Size1;
    public int Size2;
    public float[] distance1 = Array.Empty<float>();
    public float[] distance2 = Array.Empty<float>();
    public float[] Finaldis = Array.Empty<float>();

    protected override void Awake() => Runtime.Instances.Claim(this);

    /// <summary>Recomputes the distances to the watched targets.</summary>
    public void MakeArray()
    {
    }
}
