using BrewRun.Platform.Core;

namespace Scripts.Levels;

/// <summary>One object of a level piece and the stretch of track the piece covers, for <see cref="PieceSleep"/>.</summary>
public readonly record struct PieceReach(GameObject Object, float Near, float Far);
