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

    // Each push starts the next, so two routines take turns: the one ending is never the one starting.
    private readonly ShellPush _pushA;
    private readonly ShellPush _pushB;
    private bool _nextIsB;

    public bullettank()
    {
        damage = 35;
        _pushA = new ShellPush(this);
        _pushB = new ShellPush(this);
    }

    protected override void Awake()
    {
        base.Awake();
        mybullettank = GetComponent<Rigidbody2D>();
    }

    protected override void Start() => RunCoroutine(Move());

    protected override void FixedUpdate() => Destroy(GameObject, LifeSeconds);

    /// <summary>One push after a wait of 0 or 1 whole seconds; then the next push takes over.</summary>
    public IEnumerator<object?> Move()
    {
        ShellPush next = _nextIsB ? _pushB : _pushA;
        _nextIsB = !_nextIsB;
        return next.Rewound();
    }

    // A wait of nothing still hands over to the next frame.
    internal object? DrawWait() => Runtime.Random.Range(0, 2) == 0 ? null : _oneSecond;

    internal void Push()
    {
        forceX = Runtime.Random.Range(-50f, 50f);
        forceY = Runtime.Random.Range(20f, 33f);
        rot = 0f + (180f - 0f) * MathF.Abs(forceX / 100f - 0.5f);
        Transform.Rotation = rot;
        mybullettank?.AddForce(new Vector2(20f * forceX, 20f * forceY));
        RunCoroutine(Move());
    }
}
