namespace Scripts.Levels;

/// <summary>How much of the track a piece covers: sideways either side of its offset, and forward from its distance.</summary>
public readonly record struct PieceExtent(float HalfWidth, float Length);
