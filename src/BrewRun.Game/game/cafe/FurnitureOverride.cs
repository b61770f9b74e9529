namespace Scripts.CafeStore;

/// <summary>What one record of the catalogue text sets for a piece: its place in the opening order, its price and whether a video opens it.</summary>
public readonly record struct FurnitureOverride(int OrderIndex, int Cost, bool IsRewarded);
