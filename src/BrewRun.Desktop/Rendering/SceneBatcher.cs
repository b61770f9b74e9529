using System.Numerics;
using System.Runtime.CompilerServices;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Turns the world's mesh renderers into instance batches for one camera: composed shapes become
/// one instance per part, fill materials are squashed to their fill, and a mesh with a
/// <see cref="FillVolume"/> whose material carries "_Fill" gets its hollow filled. Pure data work, so it runs (and is tested) without a window.
/// </summary>
public sealed class SceneBatcher
{
    public static readonly int FillId = Material.PropertyToId("_Fill");
    public static readonly int SpeedId = Material.PropertyToId("_Speed");
    public static readonly int LiquidColorId = Material.PropertyToId("_LiquidColor");
    public static readonly int WobbleXId = Material.PropertyToId("_WobbleX");
    public static readonly int WobbleZId = Material.PropertyToId("_WobbleZ");

    /// <summary>The steepest a fill's surface leans, as height per unit across the hollow.</summary>
    public const float MaxSurfaceSlope = 0.25f;

    // A power of two: the table of a frame's looks is indexed by the low bits of a hash.
    private const int LookCount = 64;

    // How much surface slope one unit of "_WobbleX" or "_WobbleZ" gives.
    private const float WobbleSlope = 0.15f;

    /// <summary>The fill of a hollow whose material does not name its own "_LiquidColor".</summary>
    public static readonly Vector4 DefaultFillColor = new(0.38f, 0.2f, 0.09f, 1f);

    // Room for every furniture and prop shape the game has, so a shape first seen mid-run does not grow it.
    private readonly Dictionary<ComposedShape, Vector4> _composedBounds = new(256, ReferenceEqualityComparer.Instance);
    private readonly ShapeLook[] _looks = new ShapeLook[LookCount];
    private ViewVolume _volume;
    private bool _culls;
    private int _frame;

    public InstanceBatches Batches { get; } = new();

    /// <summary>Shapes left out of the last <see cref="Collect"/> because <see cref="ViewVolume"/> could not see them.</summary>
    public int LastCulled { get; private set; }

    /// <summary>
    /// The textures of the shapes left out (each once in a row): they are still in the scene, so
    /// the renderer keeps their GPU copies as if drawn rather than dropping them as unused and
    /// uploading them again when they come back into view.
    /// </summary>
    public List<Texture2D> CulledTextures { get; } = new(256);

    /// <summary>
    /// Refills <see cref="Batches"/> with what <paramref name="camera"/> draws (everything when none);
    /// <paramref name="time"/> scrolls belts. With a <paramref name="volume"/>, shapes wholly out of it are left out.
    /// </summary>
    public void Collect(RenderList list, Camera? camera, float time, ViewVolume? volume = null)
    {
        Batches.Clear();
        _frame++;
        LastCulled = 0;
        CulledTextures.Clear();
        _volume = volume ?? default;
        _culls = volume.HasValue;
        var renderers = list.RendererSpan;
        for (var i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null || !renderer.IsVisible || (camera is not null && !camera.DrawsLayer(renderer.GameObject.Layer)))
            {
                continue;
            }

            var world = renderer.LocalToWorldMatrix;
            if (mesh.Composed is { } composed)
            {
                // One test for the whole shape first: most of a level's far furniture goes at once.
                if (_culls && !_volume.MayShow(Bounds(composed), world))
                {
                    LastCulled += composed.Parts.Count;
                    for (var p = 0; p < composed.Parts.Count; p++)
                    {
                        KeepTexture(renderer.GetSharedMaterialForSlot(composed.Parts[p].MaterialSlot));
                    }

                    continue;
                }

                var parts = composed.Parts;
                var locals = composed.LocalMatrices;
                for (var p = 0; p < parts.Count; p++)
                {
                    var part = parts[p];
                    AddShape(Mesh.Of(part.Shape), locals[p] * world, renderer.GetSharedMaterialForSlot(part.MaterialSlot), part.Color.ToVector(), time);
                }
            }
            else
            {
                AddShape(mesh, world, renderer.SharedMaterial, Vector4.One, time);
            }
        }

        Batches.Finish();
    }

    /// <summary>
    /// A sphere around every part of a composed shape, in its own space, worked out the first time
    /// the shape is drawn (in two passes over the parts, so nothing is allocated but its entry).
    /// </summary>
    private Vector4 Bounds(ComposedShape composed)
    {
        if (_composedBounds.TryGetValue(composed, out var bounds))
        {
            return bounds;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var p = 0; p < composed.Parts.Count; p++)
        {
            var part = PartSphere(composed, p);
            var centre = new Vector3(part.X, part.Y, part.Z);
            min = Vector3.Min(min, centre - new Vector3(part.W));
            max = Vector3.Max(max, centre + new Vector3(part.W));
        }

        var middle = (min + max) * 0.5f;
        var radius = 0f;
        for (var p = 0; p < composed.Parts.Count; p++)
        {
            var part = PartSphere(composed, p);
            radius = MathF.Max(radius, Vector3.Distance(middle, new Vector3(part.X, part.Y, part.Z)) + part.W);
        }

        bounds = new Vector4(middle, radius);
        _composedBounds.Add(composed, bounds);
        return bounds;
    }

    private void KeepTexture(Material? material)
    {
        if (material?.MainTexture is { } texture && (CulledTextures.Count == 0 || CulledTextures[^1] != texture))
        {
            CulledTextures.Add(texture);
        }
    }

    private static Vector4 PartSphere(ComposedShape composed, int part)
    {
        var sphere = ShapeBounds.Of(composed.Parts[part].Shape);
        var m = composed.LocalMatrices[part];
        var scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        return new Vector4(Vector3.Transform(new Vector3(sphere.X, sphere.Y, sphere.Z), m), sphere.W * scale);
    }

    private void AddShape(Mesh mesh, in Matrix4x4 world, Material? material, in Vector4 tint, float time)
    {
        if (_culls && !_volume.MayShow(ShapeBounds.Of(mesh), world))
        {
            LastCulled++;
            KeepTexture(material);
            return;
        }

        ref readonly var look = ref Look(mesh, material, tint, time);
        if (look.Slot < 0)
        {
            return;
        }

        if (look.FillHeight == 1f)
        {
            Batches.Add(look.Slot, world);
            if (look.HollowSlot >= 0)
            {
                Batches.Add(look.HollowSlot, look.Slosh * world);
            }

            return;
        }

        var filled = Matrix4x4.CreateScale(1f, look.FillHeight, 1f) * world;
        Batches.Add(look.Slot, filled);
        if (look.HollowSlot >= 0)
        {
            Batches.Add(look.HollowSlot, look.Slosh * filled);
        }
    }

    /// <summary>
    /// Where a mesh drawn with a material and a tint goes this frame. Nothing that decides it can
    /// change while a frame is collected, so it is worked out once a frame for each such triple
    /// (most of a scene shares a few materials) and then found again by reference.
    /// </summary>
    private ref readonly ShapeLook Look(Mesh mesh, Material? material, in Vector4 tint, float time)
    {
        var hash = (material is null ? 0 : RuntimeHelpers.GetHashCode(material)) ^ (mesh.Id * 397) ^ BitConverter.SingleToInt32Bits(tint.X + 3f * tint.Y + 7f * tint.Z);
        ref var look = ref _looks[hash & (LookCount - 1)];
        if (look.Frame == _frame && ReferenceEquals(look.Mesh, mesh) && ReferenceEquals(look.Material, material) && look.Tint == tint)
        {
            return ref look;
        }

        look = Work(mesh, material, tint, time);
        return ref look;
    }

    private ShapeLook Work(Mesh mesh, Material? material, in Vector4 tint, float time)
    {
        var look = new ShapeLook { Frame = _frame, Mesh = mesh, Material = material, Tint = tint, Slot = -1, HollowSlot = -1, FillHeight = 1f, Slosh = Matrix4x4.Identity };
        var color = (material?.Color.ToVector() ?? Vector4.One) * tint;
        var shader = material?.Shader ?? ShaderNames.Lit;
        var uv = BatchKey.IdentityUv;
        Texture2D? texture = null;
        if (material is not null)
        {
            texture = material.MainTexture;
            var scale = material.MainTextureScale;
            var offset = material.MainTextureOffset;
            if (shader == ShaderNames.Scroll)
            {
                var speed = material.GetVector(SpeedId);
                offset += new Vector2(speed.X, speed.Y) * time;

                // Wrapped offsets keep the batch key (and the float precision) steady over long runs.
                offset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
            }

            uv = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        }

        if (shader == ShaderNames.Fill)
        {
            look.FillHeight = Math.Clamp(material!.GetFloat(FillId), 0f, 1f);
            if (look.FillHeight <= 0f)
            {
                return look;
            }
        }

        look.Slot = Batches.Slot(new BatchKey(MeshIds.Of(mesh), shader != ShaderNames.Unlit, color, texture, uv));

        if (mesh.Fill.HasValue && material is not null && material.HasProperty(FillId))
        {
            var filled = MeshIds.Fill(mesh, material.GetFloat(FillId));
            if (filled >= 0)
            {
                var liquid = material.HasProperty(LiquidColorId) ? material.GetColor(LiquidColorId).ToVector() : DefaultFillColor;
                look.HollowSlot = Batches.Slot(new BatchKey(filled, true, liquid, null, BatchKey.IdentityUv));
                look.Slosh = Slosh(material);
            }
        }

        return look;
    }

    /// <summary>
    /// The lean of a fill's surface: a shear that lifts one side and drops the other in the
    /// mesh's own space. "_WobbleX" tips it front to back, "_WobbleZ" side to side.
    /// </summary>
    public static Matrix4x4 Slosh(Material material)
    {
        var front = material.HasProperty(WobbleXId) ? Math.Clamp(material.GetFloat(WobbleXId) * WobbleSlope, -MaxSurfaceSlope, MaxSurfaceSlope) : 0f;
        var side = material.HasProperty(WobbleZId) ? Math.Clamp(material.GetFloat(WobbleZId) * WobbleSlope, -MaxSurfaceSlope, MaxSurfaceSlope) : 0f;
        if (front == 0f && side == 0f)
        {
            return Matrix4x4.Identity;
        }

        // Row vectors: y' = y + x * M12 + z * M32.
        var shear = Matrix4x4.Identity;
        shear.M12 = side;
        shear.M32 = front;
        return shear;
    }

    /// <summary>What a mesh, material and tint come to in one frame: the batch (-1 draws nothing), the height of a fill, the batch of the hollow's coffee (-1 for none) and its surface's lean.</summary>
    private struct ShapeLook
    {
        public int Frame;
        public Mesh? Mesh;
        public Material? Material;
        public Vector4 Tint;
        public int Slot;
        public float FillHeight;
        public int HollowSlot;
        public Matrix4x4 Slosh;
    }
}
