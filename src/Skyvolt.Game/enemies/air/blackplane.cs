using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// A fly-by: it waits until the player comes near, then crosses the sky with a jitter and is
/// removed a fixed time after the first approach. It has no health and ignores hits.
/// </summary>
public sealed class blackplane : Behaviour
{
    private const float FlySeconds = 14.5f;

    public float Limitdistance;
    public float ForX;

    private float distance;
    private GameObject? target;
    private Rigidbody2D? Body;

    protected override void Awake() => Body = GetComponent<Rigidbody2D>();

    protected override void Start() => target = FindWithTag(Tags.Player);

    protected override void FixedUpdate()
    {
        if (Body == null) return;
        // Without a player there is nothing to fly past: it waits, like a player out of range.
        if (target == null || !target.IsLive)
        {
            Body.Velocity = Vector2.Zero;
            return;
        }
        distance = Vector2.Distance(Transform.Position2D, target.Transform.Position2D);
        if (distance > Limitdistance)
        {
            Body.Velocity = Vector2.Zero;
            return;
        }
        Body.Velocity = new Vector2(ForX, Runtime.Random.Range(-1f, 1f));
        // The first request decides: gone 14.5 s after the first approach, even if stopped since.
        Destroy(GameObject, FlySeconds);
    }
}
