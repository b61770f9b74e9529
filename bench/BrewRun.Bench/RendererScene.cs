using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts;

namespace BrewRun.Bench;

/// <summary>
/// The renderer benchmark's scene: 300 cups with their sleeves and lids in a long swaying stack,
/// the track under them (deck and two rails per segment), a hand, a camera, a light, the game's
/// sky and the run's HUD (pills, labels, progress bar, recipe chips).
/// </summary>
internal static class RendererScene
{
    public const int CupCount = 300;
    public const int SegmentCount = 40;

    public static World Build()
    {
        var world = new World();
        var cup = new Material("Cup") { Color = new Color(0.99f, 0.98f, 0.95f) };
        var sleeve = new Material("Sleeve") { Color = new Color(0.76f, 0.54f, 0.34f) };
        var lid = new Material("Lid") { Color = new Color(0.27f, 0.6f, 0.55f) };
        var deck = new Material("Deck") { Color = new Color(0.87f, 0.64f, 0.42f) };
        var rail = new Material("Rail") { Color = new Color(1f, 0.96f, 0.88f) };
        var skin = new Material("Skin") { Color = new Color(1f, 0.8f, 0.66f) };

        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 9f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 10f));
        cameraObject.AddComponent<Camera>();
        new GameObject("Light").AddComponent<Light>().Direction = new Vector3(0.45f, -1f, 0.6f);

        Add(GameMeshes.Hand, new Vector3(0f, 0.4f, 2f), new Vector3(1.15f), skin);
        for (var i = 0; i < CupCount; i++)
        {
            // Rows of ten across the track, swaying a little, so the picture is full of cups.
            var position = new Vector3((i % 10 - 4.5f) * 0.5f + 0.2f * MathF.Sin(i * 0.7f), 0f, 1f - i / 10 * 0.9f + 30f);
            var root = Add(GameMeshes.Cup, position, new Vector3(0.42f, 0.55f, 0.42f), cup);
            Add(GameMeshes.Sleeve, new Vector3(0f, 0.3f, 0f), Vector3.One, sleeve, root);
            Add(GameMeshes.Lid, new Vector3(0f, 0.985f, 0f), Vector3.One, lid, root);
        }

        for (var i = 0; i < SegmentCount; i++)
        {
            var z = i * 6f;
            Add(PrimitiveShape.Cube, new Vector3(0f, -0.2f, z), new Vector3(5.2f, 0.4f, 6f), deck);
            Add(PrimitiveShape.Cube, new Vector3(-2.75f, 0.18f, z), new Vector3(0.3f, 0.36f, 6f), rail);
            Add(PrimitiveShape.Cube, new Vector3(2.75f, 0.18f, z), new Vector3(0.3f, 0.36f, 6f), rail);
        }

        RenderList.For(world).Skybox = CafeLook.Sky();
        BenchScreen.Build(level: 12, money: 1500, progress: 0.6f);

        // One frame wakes everything and fills the render list.
        world.RunFrame(1f / 60f);
        return world;
    }

    private static Transform Add(PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform? parent = null) =>
        Add(Mesh.Of(shape), position, scale, material, parent);

    private static Transform Add(Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var obj = new GameObject(mesh.Name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj.Transform;
    }
}
