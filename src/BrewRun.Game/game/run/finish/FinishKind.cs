using System.Globalization;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Keys;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// The finish: a chequered strip under a terracotta arch. Crossing it starts the bonus run on the
/// stretch it builds behind itself: the jump line and money stacks, then the rank ladder.
/// </summary>
public sealed class FinishKind : PieceKind
{
    /// <summary>How far behind the finish line the bonus stretch starts.</summary>
    public const float StageOffset = 1.5f;

    // "slots": money-stack slots the cups jump into; "pays": how many times its value a thrown cup
    // pays (a till pays once); "ladderStart" and "rankStep": the bottom rank's value and the step
    // between ranks; "roots" runs of "smallRanks" small ranks, each closed by a large one;
    // "rankMoney": the level money one whole rank value stands for; "climbSeconds": how long the
    // climb takes. A saved best is a rank value: the shipped ladders keep the defaults, so it
    // means the same, and has its rank, on every level; each sets only its "rankMoney".
    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Whole("slots", 2, 24, 12),
        PieceSetting.Number("pays", 1f, 10f, 1f),
        PieceSetting.Number("ladderStart", 0f, 1_000_000f, 0f),
        PieceSetting.Number("rankStep", 0.5f, 100_000f, 0.5f),
        PieceSetting.Whole("roots", 1, 10, 5),
        PieceSetting.Whole("smallRanks", 1, 8, 4),
        PieceSetting.Number("rankMoney", 0.01f, 1_000_000f, 1f),
        PieceSetting.Number("climbSeconds", 0.5f, 6f, 2.5f),
    ];

    public override string Name => "finish";

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override bool RequiredOnce => true;

    // The run ends here: the bonus run, the ladder and the cups thrown into it stay awake throughout.
    public override bool SleepsWhenFar => false;

    public override PieceExtent Extent(LevelPiece piece) => new(LevelFileReader.TrackHalfWidth, 0f);

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var finish = new GameObject("Finish", build.Root);
        finish.Transform.LocalPosition = new Vector3(0f, 0f, piece.Z);
        var halfWidth = LevelFileReader.TrackHalfWidth;
        var light = RunArt.Lit(RunArt.Milk, "CheckLight");
        var dark = RunArt.Lit(RunArt.Espresso, "CheckDark");
        const int Squares = 12;
        var size = halfWidth * 2f / Squares;
        for (var i = 0; i < Squares; i++)
        {
            var x = -halfWidth + size * (i + 0.5f);
            RunArt.Decor("Check", PrimitiveShape.Cube, new Vector3(x, 0.005f, 0f), new Vector3(size, 0.02f, size), i % 2 == 0 ? light : dark, finish.Transform);
            RunArt.Decor("Check", PrimitiveShape.Cube, new Vector3(x, 0.005f, size), new Vector3(size, 0.02f, size), i % 2 == 0 ? dark : light, finish.Transform);
        }

        var arch = RunArt.Lit(RunArt.Terracotta, "Arch");
        const float Height = 3.6f;
        for (var side = -1; side <= 1; side += 2)
        {
            RunArt.Decor("Pillar", PrimitiveShape.Cube, new Vector3(side * (halfWidth + 0.35f), Height * 0.5f, size), new Vector3(0.4f, Height, 0.5f), arch, finish.Transform);
        }

        RunArt.Decor("Lintel", PrimitiveShape.Cube, new Vector3(0f, Height, size), new Vector3(halfWidth * 2f + 1.2f, 0.45f, 0.6f), arch, finish.Transform);
        var sign = new GameObject("FinishSign", finish.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, Height + 0.6f, size);
        var text = sign.AddComponent<TextMesh>();
        text.Value = "FINISH";
        text.FontSize = 0.7f;
        text.Color = RunArt.Gold;

        // Seen from afar, so a player knows before the last till whether the stack is worth keeping.
        var pays = piece.Number("pays");
        if (pays > 1f)
        {
            var paySign = new GameObject("FinishPays", finish.Transform);
            paySign.Transform.LocalPosition = new Vector3(0f, Height + 1.35f, size);
            var payText = paySign.AddComponent<TextMesh>();
            payText.Value = UiTexts.CupsTimes + Pays(pays);
            payText.FontSize = 0.6f;
            payText.Color = RunArt.Terracotta;
        }

        var spawnPoint = new GameObject("BonusSpawnPoint", finish.Transform);
        spawnPoint.Transform.LocalPosition = new Vector3(0f, 0f, StageOffset);
        var line = finish.AddComponent<FinishLine>();
        line.spawnPoint = spawnPoint.Transform;
        line.bonusStage = BonusStageBuilder.Template(StageSettings(piece));
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, size);
        trigger.Size = new Vector3(halfWidth * 2f, 2f, 0.5f);
    }

    /// <summary>A pay factor as the signs write it after their "x": 2, 1.5.</summary>
    public static string Pays(float pays) => pays.ToString("0.##", CultureInfo.InvariantCulture);

    public static BonusStageSettings StageSettings(LevelPiece piece) =>
        new(piece.Whole("slots"), piece.Number("ladderStart"), piece.Number("rankStep"), piece.Whole("roots"), piece.Whole("smallRanks"), piece.Number("climbSeconds"), piece.Number("pays"), piece.Number("rankMoney"));
}
