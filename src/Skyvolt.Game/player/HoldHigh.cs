using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>The altitude-hold switch: writes its state into the aircraft every frame.</summary>
public sealed class HoldHigh : Behaviour
{
    // A push too small to move the aircraft sideways.
    private const float Nudge = 0.001f;

    public static HoldHigh? instance => GameRuntime.Current.Instances.Get<HoldHigh>();

    public bool Holdd;
    public bool unHoldd;

    private PlayerScripts? PlayerMove;

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start() => PlayerMove = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();

    /// <summary>Bound to the hold control.</summary>
    public void HoldOnOff(bool holdd)
    {
        Holdd = holdd;
        unHoldd = !holdd;
    }

    /// <summary>A scene may bind it: a random hover nudge.</summary>
    public void Hold()
    {
        Rigidbody2D? body = PlayerMove?.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.Velocity = new Vector2(Nudge, Runtime.Random.Range(0f, 1f));
        body.AddForce(new Vector2(Nudge, Runtime.Random.Range(0f, 1f)));
    }

    protected override void Update()
    {
        if (PlayerMove == null) return;
        // Restores the hold that climbing or diving cleared inside the physics step.
        PlayerMove.Hold = Holdd;
        PlayerMove.UnHold = !Holdd;
    }
}
