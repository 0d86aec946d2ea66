/*
 * Each frame, measures the distance to the player found at start and sets the animator's sleep
 * flag by it; coming within the limit also schedules removal, which nothing here calls off when
 * the player leaves again.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A prop that wakes while the player is near and goes 41 s after it first woke.</summary>
public sealed class TurFire : Behaviour
{
    private const float LifeAfterWakeSeconds = 41f;

    public float limitdistance;
    public float distance;

    private GameObject? target;
    private Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start() => target = FindWithTag(Tags.Player);

    protected override void Update()
    {
        // Once the player is gone, the distance and the sleep flag keep their last values.
        if (target == null || !target.IsLive) return;
        distance = Vector2.Distance(Transform.Position2D, target.Transform.Position2D);
        if (distance <= limitdistance)
        {
            anim?.SetBool("sleep", false);
            Destroy(GameObject, LifeAfterWakeSeconds);
        }
        if (distance > limitdistance) anim?.SetBool("sleep", true);
    }
}
