using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>A shape made of primitive parts, for furniture and custom props. Parts are fixed once built.</summary>
public sealed class ComposedShape
{
    private readonly ShapePart[] _parts;
    private readonly Matrix4x4[] _localMatrices;

    public ComposedShape(string name, IReadOnlyList<ShapePart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0)
        {
            throw new ArgumentException($"Composed shape \"{name}\" needs at least one part.", nameof(parts));
        }

        Name = name;
        _parts = new ShapePart[parts.Count];
        _localMatrices = new Matrix4x4[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].MaterialSlot < 0)
            {
                throw new ArgumentException($"Part {i} of composed shape \"{name}\" has material slot {parts[i].MaterialSlot}; slots start at 0.", nameof(parts));
            }

            _parts[i] = parts[i];
            _localMatrices[i] = parts[i].LocalMatrix;
        }
    }

    public string Name { get; }

    public IReadOnlyList<ShapePart> Parts => _parts;

    /// <summary>Each part's <see cref="ShapePart.LocalMatrix"/>, worked out once (the renderer places every part every frame).</summary>
    public ReadOnlySpan<Matrix4x4> LocalMatrices => _localMatrices;

    public override string ToString() => Name;
}
