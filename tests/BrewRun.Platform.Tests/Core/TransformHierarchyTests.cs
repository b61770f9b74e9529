/*
 * Builds short parent chains and compares world positions, directions and scales with values
 * worked out by hand. A world value comes from the local pose passed up through every parent, so
 * the tests change a parent or move an object to another one and then read the objects below. Some
 * of them read the pose and the matrix in a chosen order, because a value read earlier must not
 * survive a later change above it.
 */
using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Core;

public sealed class TransformHierarchyTests : WorldFixture
{
    private static readonly Quaternion QuarterTurnAboutY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    private static readonly Quaternion QuarterTurnAboutX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [Fact]
    public void A_nested_object_is_placed_and_turned_by_every_parent_above_it()
    {
        // About y a quarter turn takes +x to -z; about x it takes +z to -y. Two different axes, so
        // applying the parent's turn before the child's own gives a different answer.
        var root = new GameObject("root") { Transform = { LocalPosition = new Vector3(1f, 2f, 3f), LocalRotation = QuarterTurnAboutY, LocalScale = new Vector3(2f) } };
        var child = new GameObject("child", root.Transform) { Transform = { LocalPosition = Vector3.UnitX, LocalRotation = QuarterTurnAboutX } };
        var grandchild = new GameObject("grandchild", child.Transform) { Transform = { LocalPosition = Vector3.UnitZ } };

        // The child's offset (1, 0, 0) is scaled by 2, turned to (0, 0, -2) and added to (1, 2,
        // 3), which gives (1, 2, 1).
        AssertNear(new Vector3(1f, 2f, 1f), child.Transform.Position);
        // The child's turn about x takes the offset +z to -y, the root's scale makes it (0, -2, 0)
        // and its turn about y leaves that alone, so y falls from 2 to 0.
        AssertNear(new Vector3(1f, 0f, 1f), grandchild.Transform.Position);
        AssertNear(-Vector3.UnitY, grandchild.Transform.Forward);
        AssertNear(-Vector3.UnitZ, grandchild.Transform.Right);

        root.Transform.LocalPosition += new Vector3(0f, 5f, 0f);
        root.Transform.LocalRotation = Quaternion.Identity;

        // With the root at (1, 7, 3) and unturned, the child stands at (3, 7, 3) and the
        // grandchild 2 below it.
        AssertNear(new Vector3(3f, 5f, 3f), grandchild.Transform.Position);
        AssertNear(Vector3.UnitX, grandchild.Transform.Right);
        AssertNear(-Vector3.UnitY, grandchild.Transform.Forward);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_itself_or_of_its_descendant()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var grandchild = new GameObject("grandchild", child.Transform);

        // Either call would close a loop in the parent chain. The checks below also make sure that
        // a refused call leaves each parent link and child count as it was.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(grandchild.Transform));
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(child.Transform));

        Assert.Null(root.Transform.Parent);
        Assert.Same(child.Transform, grandchild.Transform.Parent);
        Assert.Equal((1, 1, 0), (root.Transform.ChildCount, child.Transform.ChildCount, grandchild.Transform.ChildCount));
    }

    [Fact]
    public void A_moved_child_leaves_its_old_parent_and_keeps_its_place_in_the_world()
    {
        var oldParent = new GameObject("old") { Transform = { LocalPosition = new Vector3(4f, 0f, 0f) } };
        var newParent = new GameObject("new") { Transform = { LocalPosition = new Vector3(0f, 0f, 9f) } };
        var child = new GameObject("child", oldParent.Transform) { Transform = { LocalPosition = Vector3.UnitY } };

        // Without the second argument the world position is kept: (4, 1, 0) stays, although the
        // new parent stands at (0, 0, 9).
        child.Transform.SetParent(newParent.Transform);

        Assert.Equal(0, oldParent.Transform.ChildCount);
        Assert.Same(child.Transform, newParent.Transform.GetChild(0));
        Assert.Equal(1, newParent.Transform.ChildCount);
        AssertNear(new Vector3(4f, 1f, 0f), child.Transform.Position);
    }

    [Fact]
    public void World_values_read_once_follow_every_later_change_above_them()
    {
        var first = new GameObject("first") { Transform = { LocalPosition = new Vector3(1f, 0f, 0f) } };
        var second = new GameObject("second") { Transform = { LocalPosition = new Vector3(0f, 0f, 10f) } };
        var middle = new GameObject("middle", first.Transform) { Transform = { LocalPosition = Vector3.UnitY } };
        var leaf = new GameObject("leaf", middle.Transform) { Transform = { LocalPosition = Vector3.UnitZ } };
        // These first reads of both the pose and the matrix matter: they give the later changes an
        // earlier value to make stale.
        AssertNear(new Vector3(1f, 1f, 1f), leaf.Transform.Position);
        AssertNear(new Vector3(1f, 1f, 1f), leaf.Transform.LocalToWorldMatrix.Translation);

        // Only the matrix is read here, so the next change finds the pose already stale and the matrix kept.
        middle.Transform.SetParent(second.Transform, worldPositionStays: false);
        AssertNear(new Vector3(0f, 1f, 11f), leaf.Transform.LocalToWorldMatrix.Translation);

        // The first object is no longer above the leaf, so its move must not show. Scaling the
        // second by 2 doubles the offset (0, 1, 1), which puts the leaf at (0, 2, 12).
        first.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        second.Transform.LocalScale = new Vector3(2f);
        AssertNear(new Vector3(0f, 2f, 12f), leaf.Transform.LocalToWorldMatrix.Translation);
        AssertNear(new Vector3(0f, 2f, 12f), leaf.Transform.Position);
        AssertNear(new Vector3(2f), leaf.Transform.LossyScale);

        middle.Transform.LocalRotation = QuarterTurnAboutX;
        // The middle object stands at (0, 2, 10), and its turn takes the leaf's scaled offset from
        // +z to -y, so the leaf drops by 2 to (0, 0, 10).
        AssertNear(new Vector3(0f, 0f, 10f), leaf.Transform.Position);
        AssertNear(new Vector3(0f, 0f, 10f), leaf.Transform.LocalToWorldMatrix.Translation);
        AssertNear(-Vector3.UnitY, leaf.Transform.Forward);
    }

    /// <summary>
    /// Quarter turns built from floats are not exact, so vectors count as equal when less than 1e-5
    /// apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
