/*
 * Checks how a transform's world position, rotation and scale follow from its local values and
 * those of the transforms above it. One test changes a different link of a three-object chain in
 * each case, and the other attaches a child to a turned parent while keeping its world pose.
 */
using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

// World poses of children are kept between reads; each case reads first, then changes the chain
// above, and the next read must see the change.
public class TransformTests
{
    public enum Change { GrandparentMoved, GrandparentTurned, ParentMirrored, ChildMovedUp, ChildMovedLocally }

    [Theory]
    [InlineData(Change.GrandparentMoved, 3f, 5f, 30f, 1f)]
    [InlineData(Change.GrandparentTurned, 10f, 3f, 120f, 1f)]
    [InlineData(Change.ParentMirrored, 11f, 0f, -30f, -1f)]
    [InlineData(Change.ChildMovedUp, 11f, 0f, 30f, 1f)]
    [InlineData(Change.ChildMovedLocally, 14f, 0f, 30f, 1f)]
    public void A_child_sees_every_change_of_its_chain_after_a_read(Change change, float x, float y, float rotation, float scaleX)
    {
        var runtime = new GameRuntime();
        Transform grand = runtime.CreateObject("grand").Transform;
        Transform parent = runtime.CreateObject("parent").Transform;
        Transform child = runtime.CreateObject("child").Transform;
        grand.Position = new Vector3(10f, 0f, 0f);
        parent.SetParent(grand);
        parent.LocalPosition = new Vector3(2f, 0f, 0f);
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalRotation = 30f;
        // The offsets add up to 10 + 2 + 1 = 13. This read also stores the pose that the change
        // below must make out of date.
        Assert.Equal(new Vector2(13f, 0f), child.Position2D);
        Assert.Equal(30f, child.Rotation);

        switch (change)
        {
            case Change.GrandparentMoved: grand.Position = new Vector3(0f, 5f, 0f); break;
            // The child's offset (3, 0) from the grandparent turns to (0, 3), giving (10, 3), and
            // the rotation becomes 30 + 90 = 120.
            case Change.GrandparentTurned: grand.Rotation = 90f; break;
            // The parent stays at x = 12 and the child's offset of 1 flips to -1, giving 11;
            // mirroring also reverses the turn to -30.
            case Change.ParentMirrored: parent.LocalScale = new Vector2(-1f, 1f); break;
            // Without keepWorld the local position stays as it is, so x becomes 10 + 1 = 11.
            case Change.ChildMovedUp: child.SetParent(grand); break;
            case Change.ChildMovedLocally: child.LocalPosition = new Vector3(2f, 0f, 0f); break;
        }

        Assert.Equal(x, child.Position.X, 4);
        Assert.Equal(y, child.Position.Y, 4);
        Assert.Equal(rotation, child.Rotation, 4);
        Assert.Equal(scaleX, child.LossyScale.X);
    }

    [Fact]
    public void Moving_under_a_new_parent_keeping_the_world_pose_keeps_it()
    {
        var runtime = new GameRuntime();
        Transform parent = runtime.CreateObject("parent").Transform;
        Transform child = runtime.CreateObject("child").Transform;
        parent.Position = new Vector3(4f, 1f, 0f);
        parent.Rotation = 90f;
        child.Position = new Vector3(5f, 6f, 0f);

        // The world offset (1, 5) becomes the local position (5, -1) under the parent's 90 degree
        // turn. Moving the parent by 1 in x must then carry the child from (5, 6) to (6, 6).
        child.SetParent(parent, keepWorld: true);
        Vector2 before = child.Position2D;
        parent.Position = new Vector3(5f, 1f, 0f);

        Assert.Equal(5f, before.X, 4);
        Assert.Equal(6f, before.Y, 4);
        Assert.Equal(6f, child.Position.X, 4);
        Assert.Equal(6f, child.Position.Y, 4);
    }
}
