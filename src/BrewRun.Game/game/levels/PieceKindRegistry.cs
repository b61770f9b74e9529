/*
 * Maps each kind's name to its PieceKind for the level reader. Names compare by exact characters,
 * case included, and a second registration under one name throws, keeping the first.
 */
namespace Scripts.Levels;

/// <summary>The piece kinds level files may use, by name.</summary>
public sealed class PieceKindRegistry
{
    private readonly Dictionary<string, PieceKind> _kinds = new(StringComparer.Ordinal);

    public IEnumerable<PieceKind> Kinds => _kinds.Values;

    public void Register(PieceKind kind)
    {
        if (!_kinds.TryAdd(kind.Name, kind))
        {
            throw new InvalidOperationException($"The piece kind '{kind.Name}' is registered twice.");
        }
    }

    public bool TryGet(string name, out PieceKind kind) => _kinds.TryGetValue(name, out kind!);
}
