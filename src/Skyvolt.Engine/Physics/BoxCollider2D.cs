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
        var vertices = new Vertices(4);
        for (int i = 0; i < 4; i++) vertices.Add(Corner(i, center, rotationRad, absScale));
        return new PolygonShape(vertices, 1f);
    }

    internal override bool Reshape(Shape shape, Vector2 center, float rotationRad, Vector2 absScale)
    {
        if (shape is not PolygonShape polygon || polygon.Vertices.Count != 4 || polygon.Normals.Count != 4) return false;
        Vertices vertices = polygon.Vertices;
        Vertices normals = polygon.Normals;
        // Corners counter-clockwise, as the library keeps them; the normals face out of each edge.
        for (int i = 0; i < 4; i++) vertices[i] = Corner(i, center, rotationRad, absScale);
        for (int i = 0; i < 4; i++)
        {
            AetherVector2 edge = vertices[(i + 1) % 4] - vertices[i];
            var normal = new AetherVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density recomputes area, centroid and inertia from the new corners.
        polygon.Density = polygon.Density;
        return true;
    }

    // Corner 0 is bottom-left, then counter-clockwise.
    private AetherVector2 Corner(int index, Vector2 center, float rotationRad, Vector2 absScale)
    {
        float hx = MathF.Max(MathF.Abs(_size.X) * absScale.X * 0.5f, MinHalfExtent);
        float hy = MathF.Max(MathF.Abs(_size.Y) * absScale.Y * 0.5f, MinHalfExtent);
        float x = index == 0 || index == 3 ? -hx : hx;
        float y = index < 2 ? -hy : hy;
        float c = MathF.Cos(rotationRad), s = MathF.Sin(rotationRad);
        return new AetherVector2(x * c - y * s + center.X, x * s + y * c + center.Y);
    }
}
