namespace Scripts.CafeStore;

/// <summary>One spot of the shop as the catalogue file authors it, with its pieces in upgrade order.</summary>
public sealed record CafeItemEntry(CafeItemKind Kind, IReadOnlyList<FurnitureEntry> Pieces);
