using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts;

namespace Scripts.InGame;

/// <summary>The run's palette and the one helper that puts a lit primitive into a level.</summary>
public static class RunArt
{
    public static readonly Color Track = new(0.97f, 0.95f, 0.91f);
    public static readonly Color TrackSeam = new(0.9f, 0.87f, 0.82f);
    public static readonly Color Underside = new(0.82f, 0.74f, 0.68f);
    public static readonly Color Floor = new(0.95f, 0.8f, 0.68f);
    public static readonly Color Milk = CafeLook.Milk;
    public static readonly Color Espresso = CafeLook.Espresso;
    public static readonly Color Skin = new(1f, 0.8f, 0.66f);
    public static readonly Color Leaf = CafeLook.Leaf;
    public static readonly Color Terracotta = CafeLook.Terracotta;
    public static readonly Color Gold = CafeLook.Gold;

    /// <summary>A soft round shadow under a standing thing: a thin translucent disc just above the floor.</summary>
    public static Material ShadowMaterial { get; } = Lit(new Color(0.35f, 0.18f, 0.08f, 0.26f), "Shadow");

    public static Material Lit(Color color, string name = "Lit") => new(name) { Color = color };

    /// <summary>As <see cref="Lit(Color, string)"/>, a material of a pooled template's copy.</summary>
    public static Material Lit(TemplateBuild build, Color color, string name)
    {
        var material = build.Material(name);
        material.Color = color;
        return material;
    }

    /// <summary>
    /// A lit primitive of the scenery that nothing refers to once made (a deck tile, a post, a
    /// bush): it comes from the world's <see cref="ShapePool"/>, so a level built after the first
    /// reuses the shapes of the levels destroyed before it.
    /// </summary>
    public static void Decor(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform parent) =>
        Decor(name, Mesh.Of(shape), position, scale, material, parent, Quaternion.Identity);

    /// <summary>As <see cref="Decor(string, PrimitiveShape, Vector3, Vector3, Material, Transform)"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Decor(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform parent, Quaternion rotation) =>
        Decor(name, Mesh.Of(shape), position, scale, material, parent, rotation);

    /// <summary>As <see cref="Decor(string, PrimitiveShape, Vector3, Vector3, Material, Transform)"/> for a mesh of the game's own.</summary>
    public static void Decor(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform parent) =>
        Decor(name, mesh, position, scale, material, parent, Quaternion.Identity);

    /// <summary>As <see cref="Decor(string, Mesh, Vector3, Vector3, Material, Transform)"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Decor(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform parent, Quaternion rotation) =>
        ShapePool.For(parent.GameObject.World).Take(name, mesh, material, parent, position, scale, rotation);

    /// <summary>
    /// A lit primitive from the world's <see cref="ShapePool"/> that only the piece it stands in
    /// refers to (a rank's band, which its rank lights): it goes back with the piece.
    /// </summary>
    public static GameObject PooledShape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform parent) =>
        ShapePool.For(parent.GameObject.World).TakeShape(name, Mesh.Of(shape), material, parent, position, scale, Quaternion.Identity);

    public static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform? parent = null) =>
        Shape(name, Mesh.Of(shape), position, scale, material, parent);

    public static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }

    /// <summary>A part of <paramref name="owner"/>'s model: a renderer on the owner itself, drawing the mesh at its own place in the owner's space.</summary>
    public static MeshRenderer Part(GameObject owner, Mesh mesh, Vector3 position, Vector3 scale, Material material) =>
        Dress(owner.AddComponent<MeshRenderer>(), mesh, position, scale, material);

    /// <summary>As <see cref="Part(GameObject, Mesh, Vector3, Vector3, Material)"/> in a pooled template's copy.</summary>
    public static MeshRenderer Part(TemplateBuild build, GameObject owner, Mesh mesh, Vector3 position, Vector3 scale, Material material) =>
        Dress(build.Add<MeshRenderer>(owner), mesh, position, scale, material);

    private static MeshRenderer Dress(MeshRenderer renderer, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.SetPlacement(position, scale);
        return renderer;
    }
}
