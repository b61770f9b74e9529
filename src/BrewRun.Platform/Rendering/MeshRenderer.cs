using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform with one or more materials (slot 0 for a
/// primitive; composed parts pick their slot). Disabling the component or its object hides it.
/// With a <see cref="SetPlacement"/> the mesh stands at its own place in the object's space, so
/// the parts of one model can be renderers on one object rather than an object each.
/// <see cref="SharedMaterial"/> is the material as assigned, possibly shared with other renderers;
/// reading <see cref="Material"/> first gives this renderer its own copy, so changing it changes
/// this renderer only.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material?[] _materials = new Material?[1];
    private bool[] _owned = new bool[1];

    internal int RenderIndex = -1;

    // Made by the first placement and kept when the renderer is made new, so a pooled model's
    // parts are placed again without allocating.
    private MeshPlacement? _placement;
    private bool _placed;

    public Mesh? Mesh { get; set; }

    /// <summary>Drawn this frame: enabled on an active object and with a mesh.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null;

    /// <summary>
    /// Where the mesh is drawn (System.Numerics row-vector convention): the transform's matrix, after
    /// the placement when there is one; kept, like the transform's, until the object or one above moves.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var world = Transform.LocalToWorldMatrix;
            if (!_placed)
            {
                return world;
            }

            var placement = _placement!;
            var version = Transform.WorldMatrixVersion;
            if (!placement.WorldValid || version != placement.WorldMadeFrom)
            {
                placement.World = placement.Local * world;
                placement.WorldMadeFrom = version;
                placement.WorldValid = true;
            }

            return placement.World;
        }
    }

    /// <summary>The mesh's place in the object's space: scaled, then moved (as a child object so placed would draw it).</summary>
    public void SetPlacement(Vector3 position, Vector3 scale)
    {
        _placement ??= new MeshPlacement();
        _placement.Reset(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(position));
        _placed = true;
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material of slot 0 as assigned (none draws the renderer's default white).</summary>
    public Material? SharedMaterial
    {
        get => _materials[0];
        set
        {
            _materials[0] = value;
            _owned[0] = false;
        }
    }

    /// <summary>This renderer's own material of slot 0: the first read copies the shared one (or makes a white one). Assigning sets it as this renderer's own.</summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials[0] = value;
            _owned[0] = true;
        }
    }

    /// <summary>Every slot as assigned; the renderer's read path. Entries may be none.</summary>
    public IReadOnlyList<Material?> SharedMaterials => _materials;

    /// <summary>Replaces every slot with the given shared materials (at least one slot remains).</summary>
    public void SetSharedMaterials(IReadOnlyList<Material?> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var count = Math.Max(1, materials.Count);
        if (_materials.Length != count)
        {
            _materials = new Material?[count];
            _owned = new bool[count];
        }

        for (var i = 0; i < count; i++)
        {
            _materials[i] = i < materials.Count ? materials[i] : null;
            _owned[i] = false;
        }
    }

    /// <summary>This renderer's own material of a slot, copied from the shared one on first read.</summary>
    public Material GetMaterial(int slot)
    {
        if ((uint)slot >= (uint)_materials.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"{this} has material slots 0 to {_materials.Length - 1}, not {slot}.");
        }

        return OwnMaterial(slot);
    }

    /// <summary>The material the renderer draws a slot with: the last slot stands in for missing ones.</summary>
    public Material? GetSharedMaterialForSlot(int slot) => _materials[Math.Clamp(slot, 0, _materials.Length - 1)];

    protected internal override bool CanBeMadeNew => true;

    /// <summary>Back to a renderer just made: no mesh, one empty material slot, no placement.</summary>
    protected internal override void ResetToNew()
    {
        base.ResetToNew();
        Mesh = null;
        if (_materials.Length != 1)
        {
            _materials = new Material?[1];
            _owned = new bool[1];
        }

        _materials[0] = null;
        _owned[0] = false;
        RenderIndex = -1;
        _placed = false;
        _placement?.Reset(Matrix4x4.Identity);
    }

    protected override void OnEnable() => RenderList.For(GameObject.World).Add(this);

    protected override void OnDisable() => RenderList.For(GameObject.World).Remove(this);

    private Material OwnMaterial(int slot)
    {
        if (!_owned[slot])
        {
            var shared = _materials[slot];
            _materials[slot] = shared is null ? new Material("Default") : new Material(shared) { Name = shared.Name + " (Instance)" };
            _owned[slot] = true;
        }

        return _materials[slot]!;
    }
}
