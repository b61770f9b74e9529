using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>Free cups waiting on the track in a row across it or a line along it; touching one adds it to the stack.</summary>
public sealed class FreeCupsKind : PieceKind
{
    private const float CupRadius = 0.35f;

    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Whole("count", 1, 12),
        PieceSetting.Number("spacing", 0.6f, 4f, 1.1f),
        PieceSetting.Choice("line", ["across", "along"], "across"),
    ];

    private readonly Template _buckStackPrefab;

    public FreeCupsKind(Template buckStackPrefab) => _buckStackPrefab = buckStackPrefab;

    public override string Name => "free cups";

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece)
    {
        var span = piece.Number("spacing") * (piece.Whole("count") - 1);
        return piece.Choice("line") == "across" ? new PieceExtent(span * 0.5f + CupRadius, 0f) : new PieceExtent(CupRadius, span);
    }

    public override int PlacedCount(LevelPiece piece) => piece.Whole("count");

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var count = piece.Whole("count");
        var spacing = piece.Number("spacing");
        var across = piece.Choice("line") == "across";
        var first = across ? -spacing * (count - 1) * 0.5f : 0f;
        for (var i = 0; i < count; i++)
        {
            var offset = first + i * spacing;
            var position = across ? new Vector3(piece.X + offset, 0f, piece.Z) : new Vector3(piece.X, 0f, piece.Z + offset);
            var cup = _buckStackPrefab.Instantiate(build.Root);
            cup.Transform.LocalPosition = position;

            // One sign a cup: each can be gathered on its own, and a gathered one rides on the stack.
            PieceSign.Put(cup, PieceMeaning.Attract, CupRadius, 0f);
        }
    }
}
