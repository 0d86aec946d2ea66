using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Robustness;

/// <summary>The top of the level's ground, from its box colliders on the ground layer.</summary>
internal static class GroundSurface
{
    /// <summary>The highest ground top below x, or null where no ground lies.</summary>
    public static float? TopAt(GameRuntime runtime, float x)
    {
        float? top = null;
        IReadOnlyList<GameObject> objects = runtime.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsLive) continue;
            foreach (Component c in objects[i].Components)
            {
                if (c is not BoxCollider2D { Category: PhysicsLayer.Ground, IsTrigger: false } box) continue;
                // Level ground lies flat; a tilted box would need its corners.
                Assert.Equal(0f, box.Transform.Rotation);
                Vector2 centre = box.Transform.Position2D + box.Offset;
                Vector2 half = box.Size * Vector2.Abs(box.Transform.LocalScale) / 2f;
                if (x < centre.X - half.X || x > centre.X + half.X) continue;
                float boxTop = centre.Y + half.Y;
                if (top == null || boxTop > top) top = boxTop;
            }
        }

        return top;
    }
}
