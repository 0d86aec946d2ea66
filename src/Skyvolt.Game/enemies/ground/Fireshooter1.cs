/*
 * Each frame compares the distance to an externally assigned target with a range and drives one
 * animator flag from the result.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A shooter that only shows its attack pose while the player is within range.</summary>
public sealed class Fireshooter1 : Behaviour
{
    public GameObject? target;
    public float wakerange;
    public float distance;

    private Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update() => RangeCheck();

    public void RangeCheck()
    {
        // Returning here leaves the flag as last set, so a pose already showing stays on.
        if (target == null || !target.IsLive) return;
        distance = Vector2.Distance(Transform.Position2D, target.Transform.Position2D);
        // Both tests are strict: at exactly wakerange the flag keeps its value.
        if (distance < wakerange) anim?.SetBool("Attack1", true);
        if (distance > wakerange) anim?.SetBool("Attack1", false);
    }
}
