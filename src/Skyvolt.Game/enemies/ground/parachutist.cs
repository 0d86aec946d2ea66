/*
 * Compares the player's distance with a limit each frame and switches the animator's sleep flag
 * and the body's gravity together, so look and motion agree. The player is looked up once, at
 * start.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A prop that hangs still until the player comes near, then sinks slowly and goes 14.5 s later.</summary>
public sealed class parachutist : Behaviour
{
    private const float LifeAfterWakeSeconds = 14.5f;
    private const float SinkingGravity = 0.01f;

    public float Limitdistance;
    public float distance;

    private GameObject? target;
    private Animator? anim;
    private Rigidbody2D? body;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        body = GetComponent<Rigidbody2D>();
    }

    protected override void Start() => target = FindWithTag(Tags.Player);

    protected override void Update()
    {
        if (target == null || !target.IsLive) return;
        distance = Vector2.Distance(Transform.Position2D, target.Transform.Position2D);
        if (distance > Limitdistance)
        {
            anim?.SetBool("sleep", true);
            // Only gravity is cleared, not velocity, so a body already sinking is not halted by
            // this line.
            if (body != null) body.GravityScale = 0f;
        }
        if (distance <= Limitdistance)
        {
            anim?.SetBool("sleep", false);
            if (body != null) body.GravityScale = SinkingGravity;
            // A distance equal to the limit counts as near, and moving away later does not
            // withdraw this removal.
            Destroy(GameObject, LifeAfterWakeSeconds);
        }
    }
}
