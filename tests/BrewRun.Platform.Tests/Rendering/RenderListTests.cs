/*
 * Checks which renderers, cameras and lights a world's RenderList holds, and what a renderer
 * reports about its mesh and place. Components get into the list by being added to objects; the
 * tests never register them by hand. RenderList.For finds the list that belongs to a world.
 * Disabling shows in the list at once, while a destroyed object is checked after a stepped frame.
 * Composed shapes and meshes are tested without the list.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Rendering;

public sealed class RenderListTests : WorldFixture
{
    /// <summary>
    /// Gives each renderer a mesh, since one without is listed but does not count as visible.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name, Transform? parent = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Of(PrimitiveShape.Cylinder);
        return renderer;
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_on_active_objects_and_leave_when_destroyed()
    {
        var a = MakeRenderer("A");
        var b = MakeRenderer("B");
        var c = MakeRenderer("C");
        var list = RenderList.For(Host.World);

        a.Enabled = false;
        c.GameObject.SetActive(false);
        Assert.Equal([b], list.Renderers);

        a.Enabled = true;
        c.GameObject.SetActive(true);
        EngineObject.Destroy(b.GameObject);
        Host.StepFrame();

        // Count and membership are checked, not order, because A and C left the list and came
        // back.
        Assert.Equal(2, list.Renderers.Count);
        Assert.Contains(a, list.Renderers);
        Assert.Contains(c, list.Renderers);
    }

    [Fact]
    public void A_renderer_without_a_mesh_is_listed_but_not_visible()
    {
        var renderer = MakeRenderer("Empty");
        renderer.Mesh = null;

        Assert.Contains(renderer, RenderList.For(Host.World).Renderers);
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void The_world_matrix_follows_the_parent_chain()
    {
        var root = new GameObject("Stack");
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var cup = MakeRenderer("Cup", root.Transform);
        cup.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var origin = Vector3.Transform(Vector3.Zero, cup.LocalToWorldMatrix);

        // The root's scale doubles the cup's local offset before the root's position is added: (0,
        // 1, 0) becomes (0, 2, 0) and then (0, 2, 10).
        Assert.Equal(new Vector3(0f, 2f, 10f), origin);
    }

    /// <summary>
    /// SetPlacement gives a renderer an offset and a scale within its own object, which saves a
    /// child object. A real child with the same numbers is the yardstick, and the matrices must be
    /// exactly equal, under a turned root too.
    /// </summary>
    [Fact]
    public void A_placed_renderer_draws_where_a_child_object_so_placed_draws_and_follows_its_object()
    {
        var root = new GameObject("Stack");
        root.Transform.Position = new Vector3(1f, 0f, 10f);
        root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f);
        var cup = new GameObject("Cup", root.Transform);
        cup.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var lid = cup.AddComponent<MeshRenderer>();
        lid.SetPlacement(new Vector3(0f, 0.9f, 0.1f), new Vector3(0.7f, 1.1f, 0.7f));
        var child = MakeRenderer("Lid", cup.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.1f);
        child.Transform.LocalScale = new Vector3(0.7f, 1.1f, 0.7f);

        Assert.Equal(child.LocalToWorldMatrix, lid.LocalToWorldMatrix);

        // Kept while nothing moves, made again once something above moves.
        root.Transform.Position = new Vector3(-2f, 0f, 30f);
        Assert.Equal(child.LocalToWorldMatrix, lid.LocalToWorldMatrix);
        // Without a placement the renderer draws exactly at its object's transform.
        Assert.Equal(cup.Transform.LocalToWorldMatrix, cup.AddComponent<MeshRenderer>().LocalToWorldMatrix);
    }

    /// <summary>
    /// The order matters: new objects go into the world of the host made last, so the first
    /// renderer has to be made before the second host.
    /// </summary>
    [Fact]
    public void Each_world_has_its_own_list()
    {
        MakeRenderer("First world");
        var other = new HeadlessHost();
        MakeRenderer("Second world");

        Assert.Single(RenderList.For(Host.World).Renderers);
        Assert.Single(RenderList.For(other.World).Renderers);
        Assert.NotSame(RenderList.For(Host.World), RenderList.For(other.World));
    }

    /// <summary>
    /// The camera with depth 5 is made first, so a list in order of creation would fail. The other
    /// keeps its default depth, which must sort before 5.
    /// </summary>
    [Fact]
    public void Cameras_come_out_by_depth_and_the_first_light_lights_the_scene()
    {
        var late = new GameObject("Overlay").AddComponent<Camera>();
        late.Depth = 5f;
        var early = new GameObject("World").AddComponent<Camera>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Direction = new Vector3(0f, -1f, 1f);
        var byDepth = new List<Camera>();

        RenderList.For(Host.World).CopyCamerasByDepth(byDepth);

        Assert.Equal([early, late], byDepth);
        Assert.Same(sun, RenderList.For(Host.World).MainLight);
        // The light keeps its direction at unit length, here about (0, -0.707, 0.707), so it is
        // compared with a small tolerance.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -1f, 1f)), sun.Direction) < 1e-5f);
    }

    [Fact]
    public void A_composed_shape_needs_parts_with_valid_slots()
    {
        var table = new ComposedShape("Table",
        [
            new ShapePart(PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.2f, 0.1f, 0.8f), Color.FromHex("#8B5A2B")),
            new ShapePart(PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.1f, 0.7f, 0.1f), Color.Black, materialSlot: 1),
        ]);

        Assert.Equal(2, new Mesh(table).Composed!.Parts.Count);
        Assert.Same(Mesh.Of(PrimitiveShape.Capsule), Mesh.Of(PrimitiveShape.Capsule));

        // A mesh of the caller's own geometry gets an id past every primitive, found again by it.
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, Matrix4x4.Identity);
        var own = new Mesh(builder.Build("Crate"), new FillVolume(0f, 0.4f, 1f, 0.4f));
        Assert.True(own.Id >= Enum.GetValues<PrimitiveShape>().Length && own.Id < Mesh.IdCount);
        Assert.Same(own, Mesh.DefinedById(own.Id));
        // The corners of a unit box centred on zero lie sqrt(3 * 0.5 * 0.5) = sqrt(0.75), about
        // 0.866, from its centre. That is the sphere's radius, held in W after the centre.
        Assert.Equal(new Vector4(0f, 0f, 0f, MathF.Sqrt(0.75f)), own.Data!.BoundingSphere);
        Assert.Throws<ArgumentException>(() => new ComposedShape("Nothing", []));
        var error = Assert.Throws<ArgumentException>(() => new ComposedShape("Bad", [new ShapePart(PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Color.White, -1)]));
        Assert.Contains("slot -1", error.Message, StringComparison.Ordinal);
    }
}
