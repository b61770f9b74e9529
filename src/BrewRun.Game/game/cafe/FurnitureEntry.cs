namespace Scripts.CafeStore;

/// <summary>One piece as the catalogue file authors it; <see cref="Tier"/> is its place among its spot's upgrades, from 1.</summary>
public sealed record FurnitureEntry(string Id, CafeItemKind Kind, int Tier, int OrderIndex, int Cost, bool IsRewarded, bool IsActive);
