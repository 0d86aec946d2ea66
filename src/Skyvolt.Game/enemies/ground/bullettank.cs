using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A tank shell thrown about by random pushes until it hits or burns out.</summary>
public sealed class bullettank : ShellBase
{
    public float forceX = 40f;
    public float forceY = 30f;
    public float rot;

    private Rigidbody2D? mybullettank;

    // The only wait there is, and a wait holds nothing but its length: one serves every push.
    private readonly WaitForSeconds _oneSecond = new(1f);

    public bullettank() => damage = 35;

    protected override void Awake()
    {
        base.Awake();
        mybullettank = GetComponent<Rigidbody2D>();
    }

    protected override void Start() => StartCoroutine(Move());

    protected override void FixedUpdate() => Destroy(GameObject, LifeSeconds);

    /// <summary>One push after a wait of 0 or 1 whole seconds; then the next push takes over.</summary>
    public IEnumerator<object?> Move()
    {
        int wait = Runtime.Random.Range(0, 2);
        // A wait of nothing still hands over to the next frame.
        yield return wait == 0 ? null : _oneSecond;
        forceX = Runtime.Random.Range(-50f, 50f);
        forceY = Runtime.Random.Range(20f, 33f);
        rot = 0f + (180f - 0f) * MathF.Abs(forceX / 100f - 0.5f);
        Transform.Rotation = rot;
        mybullettank?.AddForce(new Vector2(20f * forceX, 20f * forceY));
        StartCoroutine(Move());
    }
}
