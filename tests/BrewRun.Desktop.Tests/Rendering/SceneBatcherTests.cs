/*
 * Builds small worlds of renderers and checks how SceneBatcher turns them into batches, each with
 * a key and one world matrix per instance. The usual path is Add for each object, then Collect,
 * which runs a world frame and gathers its render list, then Find to pick a batch by mesh and
 * colour. Tests that depend on a camera, a view volume or the scroll time call the batcher
 * directly instead. Each Collect replaces the previous result, and xUnit creates a new test
 * object, and so a new batcher, for each case.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Tests.Hosting;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts;

namespace BrewRun.Desktop.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class SceneBatcherTests : WorldFixture
{
    private static readonly Color Milk = new(0.99f, 0.98f, 0.95f);
    private static readonly Color Kraft = new(0.76f, 0.54f, 0.34f);

    private readonly SceneBatcher _batcher = new();

    [Fact]
    public void Instances_of_one_mesh_and_colour_share_a_draw_call_in_raylib_layout()
    {
        var milk = new Material { Color = Milk };
        Add(GameMeshes.Cup, new Vector3(1f, 2f, 3f), milk);
        // A separate material object with equal values must join the first cup's batch, so
        // grouping goes by what a material contains and not by which object it is.
        Add(GameMeshes.Cup, new Vector3(4f, 0f, 0f), new Material(milk));
        Add(GameMeshes.Cup, Vector3.Zero, new Material { Color = Kraft });
        Add(PrimitiveShape.Cube, Vector3.Zero, milk);
        Collect();

        // Four instances make three batches: two milk cups together, the kraft cup, and the milk
        // cube.
        Assert.Equal(3, _batcher.Batches.Count);
        var first = Find(MeshIds.Of(GameMeshes.Cup), Milk);
        Assert.Equal(2, first.Count);

        // The world matrix as System.Numerics lays it out (the translation in the last row), which GL reads as column vectors.
        var m = first.Live[0];
        Assert.Equal(new Vector3(1f, 2f, 3f), m.Translation);
        Assert.Equal(4, _batcher.Batches.InstanceCount);
    }

    [Fact]
    public void Hidden_renderers_and_layers_the_camera_skips_are_not_drawn()
    {
        var material = new Material();
        // Each of the four cubes is left out for a different reason: disabled renderer, inactive
        // object, masked layer, no mesh. The sphere shares their material and is the control that
        // must survive.
        Add(PrimitiveShape.Cube, Vector3.Zero, material).Enabled = false;
        Add(PrimitiveShape.Cube, Vector3.Zero, material).GameObject.SetActive(false);
        Add(PrimitiveShape.Cube, Vector3.Zero, material).GameObject.Layer = 5;
        Add(PrimitiveShape.Cube, Vector3.Zero, material).Mesh = null;
        Add(PrimitiveShape.Sphere, Vector3.Zero, material);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // All bits are set except bit 5, so the camera sees every layer but the one given to the
        // third cube.
        camera.CullingMask = ~(1 << 5);
        Host.World.RunFrame(0f);

        _batcher.Collect(RenderList.For(Host.World), camera, 0f);

        Assert.Equal(1, _batcher.Batches.InstanceCount);
        // The count alone could be right with the wrong survivor, so the key confirms that the one
        // instance is the sphere.
        Assert.Equal(MeshIds.Of(PrimitiveShape.Sphere), _batcher.Batches[0].Key.Mesh);
    }

    // A camera at the origin looking down +z in the game's portrait view; the fog has covered everything 150 away.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)] // behind the camera
    [InlineData(0f, 0f, 149.8f, 1f, true)] // its near side is still in the fog's reach
    [InlineData(0f, 0f, 152f, 1f, false)] // wholly past the fog's end: only fog colour would show
    [InlineData(40f, 0f, 20f, 1f, false)] // off to the side
    [InlineData(0f, 30f, 20f, 1f, false)] // above the view
    [InlineData(6f, 0f, 20f, 1f, true)] // at the edge, inside
    [InlineData(12f, 0f, 20f, 16f, true)] // its middle is out of view, its stretched side is not
    public void Shapes_wholly_out_of_view_or_past_the_fog_are_left_out(float x, float y, float z, float stretch, bool drawn)
    {
        // The cup reaches 0.525 from its axis. At z = 149.8 its near side is about 149.3, before
        // the fog's end, while at 152 it is about 151.5, past it. Stretched 16 times at x = 12 it
        // spans roughly 3.6 to 20.4, so its left part is within the view although its centre is
        // not.
        Add(GameMeshes.Cup, new Vector3(x, y, z), new Material()).Transform.LocalScale = new Vector3(stretch, 1f, 1f);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        Host.World.RunFrame(0f);

        var view = CameraMatrices.From(camera, FrameRenderer.ViewWidth / (float)FrameRenderer.ViewHeight);
        _batcher.Collect(RenderList.For(Host.World), camera, 0f, new ViewVolume(view, fogEnd: 150f));

        Assert.Equal(drawn ? 1 : 0, _batcher.Batches.InstanceCount);
        // The single cup must be either drawn or counted as culled, which tells culling apart from
        // a renderer that was never considered.
        Assert.Equal(drawn ? 0 : 1, _batcher.LastCulled);
    }

    [Fact]
    public void A_composed_shape_draws_each_part_with_its_slot_and_tint()
    {
        var parts = new[]
        {
            new ShapePart(PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), new Vector3(2f), Color.White, 0),
            new ShapePart(PrimitiveShape.Sphere, new Vector3(0f, 0f, 5f), Vector3.One, new Color(0.5f, 0.5f, 0.5f), 3),
        };
        // Add gives the object a plain cube and one material; both are replaced below by the
        // composed shape and its two slots.
        var renderer = Add(PrimitiveShape.Cube, new Vector3(10f, 0f, 0f), new Material { Color = Milk });
        renderer.Mesh = new Mesh(new ComposedShape("Table", parts));
        renderer.SetSharedMaterials([new Material { Color = Milk }, new Material { Color = Kraft }]);
        Collect();

        var cube = Find(MeshIds.Of(PrimitiveShape.Cube), Milk);
        // A part's offset is added to the object's position: (10, 0, 0) + (0, 1, 0) here, and (10,
        // 0, 0) + (0, 0, 5) for the sphere below. M11 is the part's own scale of 2, since the
        // object is unscaled.
        Assert.Equal(new Vector3(10f, 1f, 0f), Translation(cube.Live[0]));
        Assert.Equal(2f, cube.Live[0].M11);

        // Slot 3 does not exist: the last material stands in, tinted by the part's colour.
        var sphere = Find(MeshIds.Of(PrimitiveShape.Sphere), Kraft * new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(new Vector3(10f, 0f, 5f), Translation(sphere.Live[0]));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void A_cup_with_fill_gets_its_coffee_at_the_nearest_level(float fill, bool coffeeDrawn)
    {
        var cup = new Material { Color = Milk };
        cup.SetFloat("_Fill", fill);
        // The filled cup stands at z = 7 and the plain one at the origin, so the coffee's position
        // shows which cup it belongs to.
        Add(GameMeshes.Cup, new Vector3(0f, 0f, 7f), cup);
        Add(GameMeshes.Cup, Vector3.Zero, new Material { Color = Milk });
        Collect();

        // Having a fill must not split the cups: both stay in one batch, and the coffee is an
        // extra instance of another mesh.
        Assert.Equal(2, Find(MeshIds.Of(GameMeshes.Cup), Milk).Count);
        var liquid = MeshIds.Fill(GameMeshes.Cup, fill);
        Assert.Equal(coffeeDrawn, liquid >= 0);
        if (coffeeDrawn)
        {
            // The material sets no colour for its liquid, so the batcher's default is the one to
            // look for.
            var coffee = Find(liquid, Color.FromVector(SceneBatcher.DefaultFillColor));
            Assert.Equal(new Vector3(0f, 0f, 7f), Translation(coffee.Live[0]));
        }

        Assert.Equal(coffeeDrawn ? 3 : 2, _batcher.Batches.InstanceCount);
    }

    /// <summary>
    /// The wobble names the axis of rotation, so X tips the surface along z (M32) and Z tips it
    /// across x (M12). The middle rows show a slope of 0.15 per unit, 0.5 giving 0.075; at that
    /// rate a wobble of 5 would give 0.75, which is held at MaxSurfaceSlope.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 0.075f)]
    [InlineData(0f, -0.5f, -0.075f, 0f)]
    [InlineData(5f, 5f, SceneBatcher.MaxSurfaceSlope, SceneBatcher.MaxSurfaceSlope)]
    public void The_coffee_surface_leans_with_the_wobble_and_no_further_than_the_cup_allows(float wobbleX, float wobbleZ, float sideLean, float frontLean)
    {
        var cup = new Material { Color = Milk };
        cup.SetFloat("_Fill", 1f);
        cup.SetFloat("_WobbleX", wobbleX);
        cup.SetFloat("_WobbleZ", wobbleZ);
        Add(GameMeshes.Cup, Vector3.Zero, cup);
        Collect();

        // Row vectors: y' = x M12 + y M22 + z M32, the lean across x and along z.
        var coffee = Find(MeshIds.Fill(GameMeshes.Cup, 1f), Color.FromVector(SceneBatcher.DefaultFillColor)).Live[0];
        Assert.Equal(sideLean, coffee.M12, 4);
        Assert.Equal(frontLean, coffee.M32, 4);
        // M22 stays at 1 because the lean is a shear: heights shift with x and z but are not
        // scaled.
        Assert.Equal(1f, coffee.M22, 4);
    }

    [Fact]
    public void Liquid_materials_are_squashed_to_their_fill_and_belts_scroll_and_wrap()
    {
        var liquid = new Material(shader: ShaderNames.Fill) { Color = Kraft };
        liquid.SetFloat("_Fill", 0.25f);
        Add(PrimitiveShape.Cylinder, Vector3.Zero, liquid);
        // This liquid never gets a _Fill value and must not be drawn. Its milk colour differs from
        // the kraft one, so drawing it would show up as a fourth batch.
        var empty = new Material(shader: ShaderNames.Fill) { Color = Milk };
        Add(PrimitiveShape.Cylinder, Vector3.Zero, empty);
        var belt = new Material(shader: ShaderNames.Scroll) { MainTexture = new Texture2D(4, 4) };
        belt.SetVector("_Speed", new Vector4(0f, 0.75f, 0f, 0f));
        Add(PrimitiveShape.Cube, Vector3.Zero, belt);
        Add(PrimitiveShape.Sphere, Vector3.Zero, new Material(shader: ShaderNames.Unlit) { Color = Milk });
        Host.World.RunFrame(0f);

        // The time of 3 drives the belt: 0.75 per second gives 2.25, which wraps to the offset of
        // 0.25 expected in UvTransform.W.
        _batcher.Collect(RenderList.For(Host.World), null, 3f);

        Assert.Equal(3, _batcher.Batches.Count);
        // A material with the fill shader scales its own mesh in height, so M22 equals the fill;
        // no separate coffee mesh is added as it is for a cup.
        Assert.Equal(0.25f, Find(MeshIds.Of(PrimitiveShape.Cylinder), Kraft).Live[0].M22, 4);
        var scroll = Find(MeshIds.Of(PrimitiveShape.Cube), Color.White);
        Assert.Equal(0.25f, scroll.Key.UvTransform.W, 4);
        Assert.Same(belt.MainTexture, scroll.Key.Texture);
        Assert.False(Find(MeshIds.Of(PrimitiveShape.Sphere), Milk).Key.Lit);
    }

    [Fact]
    public void A_material_changed_between_frames_is_drawn_as_it_is_now()
    {
        var shared = new Material { Color = Milk };
        var cup = new Material { Color = Milk };
        Add(GameMeshes.Cup, Vector3.Zero, shared);
        Add(GameMeshes.Cup, new Vector3(0f, 0f, 7f), cup);
        Collect();
        // Two material objects with equal values begin in one batch, so the second Collect has to
        // pull them apart.
        Assert.Equal(2, Find(MeshIds.Of(GameMeshes.Cup), Milk).Count);

        // The same material objects are changed in place and the renderers are not touched, so
        // this fails if the batcher keeps colours or fills from the first Collect.
        shared.Color = Kraft;
        cup.SetFloat("_Fill", 1f);
        Collect();

        Assert.Equal(1, Find(MeshIds.Of(GameMeshes.Cup), Kraft).Count);
        Assert.Equal(1, Find(MeshIds.Of(GameMeshes.Cup), Milk).Count);
        Assert.Equal(new Vector3(0f, 0f, 7f), Translation(Find(MeshIds.Fill(GameMeshes.Cup, 1f), Color.FromVector(SceneBatcher.DefaultFillColor)).Live[0]));
    }

    [Fact]
    public void A_steady_scene_batches_without_allocating()
    {
        var materials = new[] { new Material { Color = Milk }, new Material { Color = Kraft } };
        var filled = 0;
        for (var i = 0; i < 300; i++)
        {
            // Cups too empty to show coffee add no instance, so the expected number is worked out
            // with the same MeshIds.Fill that gives a fill its mesh.
            filled += MeshIds.Fill(GameMeshes.Cup, i / 300f) >= 0 ? 1 : 0;
            // The cups form a grid ten wide and thirty deep by integer division: i = 57 lands at x
            // = 7, z = 5. Each gets its own copy of a material, so the fill set next does not
            // spread to the others.
            var cup = Add(GameMeshes.Cup, new Vector3(i % 10, 0f, i / 10), new Material(materials[i % 2]));
            cup.SharedMaterial!.SetFloat("_Fill", i / 300f);
            cup.SharedMaterial.SetFloat("_WobbleX", i % 3 * 0.1f);
            Add(GameMeshes.Lid, Vector3.Zero, materials[1]).Transform.SetParent(cup.Transform, false);
        }

        // Two rounds run before measuring, so that first-call work and buffer growth are not
        // counted against the steady state.
        Collect();
        Collect();
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // The batcher is called directly to keep RunFrame out of the measurement, while
                // the advancing time makes each round differ as real frames do.
                _batcher.Collect(RenderList.For(Host.World), null, i * 0.016f);
            }
        });

        Assert.Equal(0, allocated);
        // 300 cups and 300 lids make 600, plus one coffee instance for each cup with enough fill.
        Assert.Equal(600 + filled, _batcher.Batches.InstanceCount);
    }

    private MeshRenderer Add(PrimitiveShape shape, Vector3 position, Material material) => Add(Mesh.Of(shape), position, material);

    /// <summary>
    /// The renderer is returned so that a test can still change its layer, scale, mesh or parent
    /// before collecting.
    /// </summary>
    private MeshRenderer Add(Mesh mesh, Vector3 position, Material material)
    {
        var obj = new GameObject(mesh.Name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// No time passes in the frame, and no camera or view volume is given, so the result depends
    /// only on what the test added.
    /// </summary>
    private void Collect()
    {
        Host.World.RunFrame(0f);
        _batcher.Collect(RenderList.For(Host.World), null, 0f);
    }

    /// <summary>
    /// The first match wins. Texture, lighting and UV offset are also part of the key but are not
    /// compared, so a test should not add two batches that differ only in those.
    /// </summary>
    private InstanceBatch Find(int mesh, Color color)
    {
        for (var i = 0; i < _batcher.Batches.Count; i++)
        {
            var batch = _batcher.Batches[i];
            // A small distance is allowed because some expected colours are products, such as
            // kraft times grey, and may differ in the last digits.
            if (batch.Key.Mesh == mesh && Vector4.Distance(batch.Key.Color, color.ToVector()) < 1e-4f)
            {
                return batch;
            }
        }

        // Throwing here spares the callers a null check and names the missing mesh and colour in
        // the failure.
        throw new Xunit.Sdk.XunitException($"no batch of mesh {mesh} in {color}");
    }

    private static Vector3 Translation(Matrix4x4 world) => world.Translation;
}
