using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;

namespace Skyvolt.Game.Core;

/// <summary>
/// The danger signal: the last cockpit line reads "DANGEROUS !" near tanks and guns. The target
/// lists are taken once at start and never compacted: a destroyed target keeps its slot and reads
/// as 1000 away. Every scan walks the whole lists, so the targets die in any order without one of
/// them dropping out of sight, and only live targets count towards the nearest distance.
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
    /// <summary>Gun emplacements still alive, recounted at every scan.</summary>
    public int Size1;
    /// <summary>Tanks still alive, recounted at every scan.</summary>
    public int Size2;
    public float[] distance1 = Array.Empty<float>();
    public float[] distance2 = Array.Empty<float>();
    public float[] Finaldis = Array.Empty<float>();

    private Transform? player;
    private Animator? animation;

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start()
    {
        player = FindWithTag(Tags.Player)?.Transform;
        target1 = new List<GameObject?>(FindAllWithTag(Tags.fireshooter));
        target2 = new List<GameObject?>(FindAllWithTag(Tags.tankcp));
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
        float nearest = Math.Min(NearestLive(target1, distance1), NearestLive(target2, distance2));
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

    /// <summary>
    /// Recomputes the distances to the watched targets and the counts of those still alive.
    /// Targets before index <see cref="I"/> are not watched.
    /// </summary>
    public void MakeArray()
    {
        // The counts follow the lists themselves: a destroy watcher that lowers one only asks for a
        // fresh scan, and the scan still reaches the last entry after an earlier one has died.
        Size1 = CountLive(target1);
        Size2 = CountLive(target2);
        // Without an aircraft there is nothing to measure from; the old distances stand.
        if (player == null || !player.GameObject.IsLive) return;
        Vector2 from = player.Position2D;
        int guns = target1.Count;
        int tanks = target2.Count;
        // The scans follow the lists, so the arrays grow with them if a list was given more entries.
        distance1 = AtLeast(distance1, guns);
        distance2 = AtLeast(distance2, tanks);
        Finaldis = AtLeast(Finaldis, guns + tanks);
        for (int i = I; i < guns; i++) distance1[i] = DistanceTo(target1[i], from);
        for (int i = I; i < tanks; i++) distance2[i] = DistanceTo(target2[i], from);
        for (int i = I; i < guns + tanks; i++) Finaldis[i] = i < guns ? distance1[i] : distance2[i - guns];
    }

    // The nearest watched target that is still alive; infinitely far when none is. A gone target's
    // 1000 is only a mark in the arrays, not a distance to anything, so it never decides.
    private float NearestLive(List<GameObject?> targets, float[] distances)
    {
        float min = float.PositiveInfinity;
        for (int i = I; i < targets.Count; i++)
        {
            if (IsLive(targets[i])) min = Math.Min(min, distances[i]);
        }
        return min;
    }

    private static int CountLive(List<GameObject?> targets)
    {
        int live = 0;
        foreach (GameObject? target in targets) if (IsLive(target)) live++;
        return live;
    }

    private static bool IsLive([NotNullWhen(true)] GameObject? target) => target != null && target.IsLive;

    private static float DistanceTo(GameObject? target, Vector2 from) =>
        IsLive(target) ? Vector2.Distance(from, target.Transform.Position2D) : GoneDistance;

    private static float[] AtLeast(float[] array, int length)
    {
        if (array.Length >= length) return array;
        float[] grown = new float[length];
        Array.Copy(array, grown, array.Length);
        return grown;
    }
}
