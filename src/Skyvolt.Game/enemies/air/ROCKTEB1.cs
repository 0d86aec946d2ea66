using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// The bombers' unguided rocket: a fresh random push every physics step makes it wobble along an
/// irregular path, drifting towards negative x. It has no health and takes no damage.
/// </summary>
public sealed class ROCKTEB1 : Behaviour
{
    public float damage = 35f;
    public float forceX = 40f;
    public float forceY = 30f;

    private Rigidbody2D? myROCKTEB1;

    protected override void Awake() => myROCKTEB1 = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate() => Move();

    /// <summary>One random push: r in [−40, 20], force (6r, (−10 − r)/2 + 25 − r²/36).</summary>
    public void Move()
    {
        float r = Runtime.Random.Range(-40f, 20f);
        forceX = r;
        forceY = (-10f - r) * 0.5f + 25f + r * r / -36f;
        myROCKTEB1?.AddForce(new Vector2(6f * r, forceY), ForceMode2D.Force);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        switch (collision.Tag)
        {
            case Tags.Player:
                collision.Other.SendDamage(damage, upwards: true);
                Destroy(GameObject);
                break;
            case Tags.ground:
                Destroy(GameObject);
                break;
            case Tags.rocketplayer:
                // Only this rocket goes; the player's rocket flies on unharmed.
                Destroy(GameObject);
                break;
        }
    }
}
