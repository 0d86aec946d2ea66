using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Skyvolt.Engine.Physics;

/// <summary>A circle collider; the radius scales with the larger of the transform's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    // The physics library rejects a zero radius.
    private const float MinRadius = 0.005f;

    private float _radius = 0.5f;

    /// <summary>Radius before the transform's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Vector2 center, float rotationRad, Vector2 absScale)
        => new CircleShape(ScaledRadius(absScale), 1f) { Position = center.ToAether() };

    internal override bool Reshape(Shape shape, Vector2 center, float rotationRad, Vector2 absScale)
    {
        if (shape is not CircleShape circle) return false;
        // Each setter recomputes the mass properties.
        circle.Radius = ScaledRadius(absScale);
        circle.Position = center.ToAether();
        return true;
    }

    private float ScaledRadius(Vector2 absScale) => MathF.Max(MathF.Abs(_radius) * MathF.Max(absScale.X, absScale.Y), MinRadius);
}
