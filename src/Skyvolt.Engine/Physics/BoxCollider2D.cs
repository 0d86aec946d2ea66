using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Skyvolt.Engine.Physics;

/// <summary>A rectangle collider, <see cref="Size"/> in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    // The physics library cannot take a degenerate polygon; a box this thin still hits things.
    private const float MinHalfExtent = 0.005f;

    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before the transform's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Vector2 center, float rotationRad, Vector2 absScale)
    {
        float hx = MathF.Max(MathF.Abs(_size.X) * absScale.X * 0.5f, MinHalfExtent);
        float hy = MathF.Max(MathF.Abs(_size.Y) * absScale.Y * 0.5f, MinHalfExtent);
        float c = MathF.Cos(rotationRad), s = MathF.Sin(rotationRad);
        var vertices = new Vertices(4)
        {
            Corner(-hx, -hy, c, s, center),
            Corner(hx, -hy, c, s, center),
            Corner(hx, hy, c, s, center),
            Corner(-hx, hy, c, s, center),
        };
        return new PolygonShape(vertices, 1f);
    }

    private static AetherVector2 Corner(float x, float y, float c, float s, Vector2 center)
        => new(x * c - y * s + center.X, x * s + y * c + center.Y);
}
