/*
 * Checks that a shape taken from the pool a second time cannot be told from a newly made one. Take
 * puts a shape under a parent; destroying that parent and stepping a frame sends the shape back,
 * unless it has gained a component. The tests alter a shape, send it back, take it again and
 * compare it with one built by hand from the same values. They find the shape as the parent's
 * first child, and tell reuse from creation by IdleCount and CreatedCount.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Rendering;

/// <summary>Plain shapes go back to the world's shape pool with their tree and come out again as new ones.</summary>
public sealed class ShapePoolTests : WorldFixture
{
    /// <summary>
    /// Shared by the tests of this class, so they change a shape's look through the renderer's
    /// Material, which is a copy, and leave this one as it is.
    /// </summary>
    private static readonly Material Stone = new("Stone") { Color = new Color(0.5f, 0.5f, 0.5f) };

    private ShapePool Pool => ShapePool.For(Host.World);

    [Fact]
    public void A_shape_of_a_destroyed_tree_comes_back_made_new_whatever_was_done_to_it()
    {
        var first = new GameObject("First");
        Pool.Take("Old", Mesh.Of(PrimitiveShape.Sphere), Stone, first.Transform, new Vector3(1f, 2f, 3f), new Vector3(2f));
        var used = first.Transform.GetChild(0).GameObject;
        var usedRenderer = used.GetComponent<MeshRenderer>()!;
        // Everything a level's code might do to one of its shapes.
        used.Layer = 5;
        used.Tag = "Other";
        used.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        usedRenderer.Material.Color = new Color(1f, 0f, 0f);
        // Replaces the copy made by the line above and leaves two slots, where a new shape has
        // one.
        usedRenderer.SetSharedMaterials([Stone, Stone]);
        usedRenderer.Enabled = false;
        used.SetActive(false);
        EngineObject.Destroy(first);
        Host.StepFrame();
        // The pool keeps this very instance, yet to code that still holds it the object must look
        // destroyed until it is taken again.
        Assert.False(EngineObject.Exists(used));
        Assert.False(EngineObject.Exists(usedRenderer));
        Assert.DoesNotContain(used, Host.World.Objects);
        Assert.Equal(1, Pool.IdleCount);

        var parent = new GameObject("Level").Transform;
        Pool.Take("Deck", Mesh.Of(PrimitiveShape.Cube), Stone, parent, new Vector3(0f, -0.2f, 3f), new Vector3(4f, 0.4f, 6f));
        // Made after Take, so that the pooled shape stays the parent's first child and this one
        // becomes the second.
        var fresh = new GameObject("Deck", parent);
        fresh.Transform.LocalPosition = new Vector3(0f, -0.2f, 3f);
        fresh.Transform.LocalScale = new Vector3(4f, 0.4f, 6f);
        var freshRenderer = fresh.AddComponent<MeshRenderer>();
        freshRenderer.Mesh = Mesh.Of(PrimitiveShape.Cube);
        freshRenderer.SharedMaterial = Stone;
        Host.StepFrame();

        var reused = parent.GetChild(0).GameObject;
        Assert.Same(used, reused);
        Assert.Equal(Describe(fresh), Describe(reused));
        Assert.Single(Host.World.Objects, o => o == reused);
        Assert.Contains(reused.GetComponent<MeshRenderer>()!, RenderList.For(Host.World).Renderers);
        Assert.Equal(0, Pool.IdleCount);
        Assert.Equal(1, Pool.CreatedCount);
    }

    /// <summary>
    /// The extra Camera keeps the shape out of the pool. Nothing is idle afterwards, so the second
    /// Take has to create a shape and the count goes from 1 to 2.
    /// </summary>
    [Fact]
    public void A_shape_that_gained_a_component_is_destroyed_for_good()
    {
        var first = new GameObject("First");
        Pool.Take("Brick", Mesh.Of(PrimitiveShape.Cube), Stone, first.Transform, Vector3.Zero, Vector3.One);
        first.Transform.GetChild(0).GameObject.AddComponent<Camera>();
        EngineObject.Destroy(first);
        Host.StepFrame();

        Assert.Equal(0, Pool.IdleCount);
        Pool.Take("Brick", Mesh.Of(PrimitiveShape.Cube), Stone, new GameObject("Second").Transform, Vector3.Zero, Vector3.One);
        Assert.Equal(2, Pool.CreatedCount);
    }

    [Fact]
    public void Every_field_of_a_shape_made_new_is_what_a_new_shape_has()
    {
        // Whatever gets added to an object, a transform or a renderer must be reset by the pool too: this lists what is not.
        var first = new GameObject("First");
        Pool.Take("Old", Mesh.Of(PrimitiveShape.Sphere), Stone, first.Transform, new Vector3(1f, 2f, 3f), new Vector3(2f));
        var used = first.Transform.GetChild(0).GameObject;
        var renderer = used.GetComponent<MeshRenderer>()!;
        used.Layer = 3;
        used.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        renderer.SetPlacement(Vector3.One, new Vector3(2f));
        renderer.Material.SetFloat("_Fill", 0.5f);
        // Reading the matrix makes the renderer keep one worked out from the old placement, which
        // must not survive the reuse.
        _ = renderer.LocalToWorldMatrix;
        Host.StepFrame();
        EngineObject.Destroy(first);
        Host.StepFrame();

        var parent = new GameObject("Level").Transform;
        Pool.Take("Deck", Mesh.Of(PrimitiveShape.Cube), Stone, parent, Vector3.UnitZ, Vector3.One);
        var fresh = new GameObject("Deck", parent);
        fresh.Transform.LocalPosition = Vector3.UnitZ;
        var freshRenderer = fresh.AddComponent<MeshRenderer>();
        freshRenderer.Mesh = Mesh.Of(PrimitiveShape.Cube);
        freshRenderer.SharedMaterial = Stone;
        Host.StepFrame();
        var reused = parent.GetChild(0).GameObject;
        Assert.Same(used, reused);
        // Both matrices are read so that both renderers hold a worked-out one. Otherwise the field
        // comparison could report which of them had been read rather than what was not reset.
        _ = reused.GetComponent<MeshRenderer>()!.LocalToWorldMatrix;
        _ = freshRenderer.LocalToWorldMatrix;

        Assert.Empty(FieldComparison.Differences(fresh, reused)
            .Concat(FieldComparison.Differences(fresh.Transform, reused.Transform))
            .Concat(FieldComparison.Differences(freshRenderer, reused.GetComponent<MeshRenderer>()!)));
    }

    /// <summary>
    /// Puts the state into one string, so that a failed comparison shows both shapes whole. The
    /// sibling index is only checked to be valid, because the two stand under the same parent at
    /// different places.
    /// </summary>
    private static string Describe(GameObject obj)
    {
        var t = obj.Transform;
        var r = obj.GetComponent<MeshRenderer>()!;
        return string.Join(" | ", obj.Name, obj.ActiveSelf, obj.ActiveInHierarchy, obj.Layer, obj.Tag, obj.Scene.Name, obj.Components.Count, t.Parent?.GameObject.Name,
            t.GetSiblingIndex() >= 0, t.LocalPosition, t.LocalRotation, t.LocalScale, t.Position, t.LocalToWorldMatrix,
            r.Name, r.Enabled, r.IsActiveAndEnabled, r.IsVisible, r.Mesh, r.MaterialCount, r.SharedMaterial?.Name, r.SharedMaterial?.Color);
    }
}
