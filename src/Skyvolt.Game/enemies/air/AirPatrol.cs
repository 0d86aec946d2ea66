using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// The scripted motion the level gives an aircraft that does not fly itself: back and forth
/// between two x positions at a steady speed, turning to face the way it flies.
/// </summary>
public sealed class AirPatrol : Behaviour
{
    public float MinX = -7f;
    public float MaxX = 7f;
    public float Speed = 1f;
    /// <summary>+1 starts towards MaxX, −1 towards MinX.</summary>
    public float Direction = -1f;
    public bool FaceTravel = true;

    private Rigidbody2D? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        float x = Transform.Position.X;
        if (x >= MaxX) Direction = -1f;
        else if (x <= MinX) Direction = 1f;
        _body.Velocity = new Vector2(Direction * Speed, 0f);
        if (!FaceTravel) return;
        Vector2 scale = Transform.LocalScale;
        float facing = MathF.Abs(scale.X) * MathF.Sign(Direction);
        if (facing != scale.X) Transform.LocalScale = new Vector2(facing, scale.Y);
    }
}
