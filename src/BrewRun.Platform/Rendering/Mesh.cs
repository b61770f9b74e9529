namespace BrewRun.Platform.Rendering;

/// <summary>
/// What a <see cref="MeshRenderer"/> draws: one primitive shape, or a composed shape of several.
/// Primitive meshes are shared instances (<see cref="Of"/>), so the renderer can batch by mesh.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh[] Primitives = CreatePrimitives();

    private Mesh(PrimitiveShape shape)
    {
        Shape = shape;
        Name = shape.ToString();
    }

    public Mesh(ComposedShape composed)
    {
        ArgumentNullException.ThrowIfNull(composed);
        Composed = composed;
        Name = composed.Name;
    }

    public string Name { get; }

    /// <summary>The primitive drawn; meaningless when <see cref="Composed"/> is set.</summary>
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
