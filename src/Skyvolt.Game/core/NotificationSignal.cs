using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;

namespace Skyvolt.Game.Core;

/// <summary>
/// The danger signal: the last cockpit line reads "DANGEROUS !" near tanks and guns. The target
/// lists are taken once at start and never compacted; a destroyed target keeps its slot and reads
/// as 1000 away, and entries no longer scanned keep their last distance in the minimum.
/// </summary>
public sealed class NotificationSignal : Behaviour
{
    /// <summary>How far away a target that no longer exists counts.</summary>
    private const float GoneDistance = 1000f;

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

    private Transform? player;
    private Animator? animation;

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start()
    {
        player = FindWithTag("Player")?.Transform;
        target1 = new List<GameObject?>(FindAllWithTag("fireshooter"));
        target2 = new List<GameObject?>(FindAllWithTag("tankcp"));
        animation = GetComponent<Animator>();
        Size1 = target1.Count;
        Size2 = target2.Count;
        // Arrays the scene left too short are sized to the lists, which is all the scans need.
        distance1 = AtLeast(distance1, Size1);
        distance2 = AtLeast(distance2, Size2);
        Finaldis = AtLeast(Finaldis, Size1 + Size2);
    }

    protected override void Update()
    {
        MakeArray();
        float nearest = Nearest();
        if (nearest < LimitAttackDistance)
        {
            animation?.SetBool("dangerous", true);
            StatusBoard.Post("STATUS5", "DANGEROUS !");
        }
        else
        {
            animation?.SetBool("dangerous", false);
            StatusBoard.Post("STATUS5", "FINE !");
        }
    }

    /// <summary>Recomputes the distances to the watched targets.</summary>
    public void MakeArray()
    {
        // Without an aircraft there is nothing to measure from; the old distances stand.
        if (player == null || !player.GameObject.IsLive) return;
        Vector2 from = player.Position2D;
        for (int i = I; i < Size1; i++) distance1[i] = DistanceTo(target1[i], from);
        for (int i = I; i < Size2; i++) distance2[i] = DistanceTo(target2[i], from);
        for (int i = I; i < Size1 + Size2; i++) Finaldis[i] = i < Size1 ? distance1[i] : distance2[i - Size1];
    }

    /// <summary>The smallest entry of the whole joined array, stale entries included; 0 when it is empty.</summary>
    private float Nearest()
    {
        if (Finaldis.Length == 0) return 0f;
        float min = Finaldis[0];
        for (int i = 1; i < Finaldis.Length; i++) min = Math.Min(min, Finaldis[i]);
        return min;
    }

    private static float DistanceTo(GameObject? target, Vector2 from) =>
        target != null && target.IsLive ? Vector2.Distance(from, target.Transform.Position2D) : GoneDistance;

    private static float[] AtLeast(float[] array, int length)
    {
        if (array.Length >= length) return array;
        float[] grown = new float[length];
        Array.Copy(array, grown, array.Length);
        return grown;
    }
}
