namespace BrewRun.Platform.Rendering;

/// <summary>
/// What a <see cref="MeshRenderer"/> draws: one primitive shape, a mesh of the game's own geometry,
/// or a composed shape of several primitives. Primitive meshes are shared instances
/// (<see cref="Of"/>) and a geometry mesh is made once and shared, so the renderer can batch by mesh.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh[] Primitives = CreatePrimitives();

    // Geometry meshes by id less the primitives; only ever appended to, the renderer reads it by id.
    private static readonly List<Mesh> Defined = new();

    private Mesh(PrimitiveShape shape)
    {
        Shape = shape;
        Name = shape.ToString();
        Id = (int)shape;
    }

    /// <summary>A mesh of the caller's own geometry, optionally with a hollow that "_Fill" fills.</summary>
    public Mesh(MeshData data, FillVolume? fill = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Fill = fill;
        Name = data.Name;
        lock (Defined)
        {
            Id = Primitives.Length + Defined.Count;
            Defined.Add(this);
        }
    }

    public Mesh(ComposedShape composed)
    {
        ArgumentNullException.ThrowIfNull(composed);
        Composed = composed;
        Name = composed.Name;
    }

    public string Name { get; }

    /// <summary>The number the renderer knows this mesh by: a primitive's shape value, then the geometry meshes in the order they were made; meaningless for a composed shape.</summary>
    public int Id { get; }

    /// <summary>The geometry drawn, when this is no primitive.</summary>
    public MeshData? Data { get; }

    /// <summary>The hollow of a geometry mesh that a material's "_Fill" fills, if it has one.</summary>
    public FillVolume? Fill { get; }

    /// <summary>The primitive drawn; meaningless when <see cref="Data"/> or <see cref="Composed"/> is set.</summary>
    public PrimitiveShape Shape { get; }

    public ComposedShape? Composed { get; }

    public bool IsComposed => Composed is not null;

    /// <summary>The shared mesh of a primitive shape.</summary>
    public static Mesh Of(PrimitiveShape shape)
    {
        var index = (int)shape;
        if ((uint)index >= (uint)Primitives.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(shape), $"{shape} is not a primitive shape.");
        }

        return Primitives[index];
    }

    /// <summary>How many ids are in use: the primitives and every geometry mesh made so far.</summary>
    public static int IdCount
    {
        get
        {
            lock (Defined)
            {
                return Primitives.Length + Defined.Count;
            }
        }
    }

    /// <summary>The geometry mesh with this id (at least the number of primitives, below <see cref="IdCount"/>).</summary>
    public static Mesh DefinedById(int id)
    {
        lock (Defined)
        {
            return Defined[id - Primitives.Length];
        }
    }

    public override string ToString() => Name;

    private static Mesh[] CreatePrimitives()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            meshes[(int)shape] = new Mesh(shape);
        }

        return meshes;
    }
}
