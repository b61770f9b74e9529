using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// A filler: an espresso machine beside the track whose arm holds one or more group heads over the
/// lane, each pouring a stream of coffee; every cup that passes under a stream gets its share.
/// </summary>
public sealed class FillerKind : PieceKind
{
    /// <summary>Distance between two heads along the track.</summary>
    public const float HeadSpacing = 1.5f;

    private const float StreamBottom = 0.45f;

    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Choice("side", StationArt.Sides, "right"),
        PieceSetting.Whole("heads", 1, 4, 2),
        PieceSetting.Number("amount", 0.1f, 1f, 0.5f),
    ];

    public override string Name => "filler";

    public override PieceMeaning Meaning => PieceMeaning.Attract;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(StationArt.LaneHalfWidth, HeadSpacing * (piece.Whole("heads") - 1));

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var root = StationArt.Root("Filler", piece, build);
        var side = StationArt.Side(piece);
        var heads = piece.Whole("heads");
        var length = HeadSpacing * (heads - 1);
        var body = RunArt.Lit(StationArt.Berry, "FillerBody");
        var chrome = RunArt.Lit(StationArt.Steel, "FillerChrome");
        var dark = RunArt.Lit(StationArt.DarkSteel, "FillerDark");

        // The machine: a red body with a chrome top and a drip tray, beside the track.
        var bodyX = side * StationArt.BodyX - piece.X + side * 0.4f;
        var middle = length * 0.5f;
        RunArt.Decor("Body", PrimitiveShape.Cube, new Vector3(bodyX, 0.6f, middle), new Vector3(1.6f, 3f, length + 1.6f), body, root.Transform);
        RunArt.Decor("Top", PrimitiveShape.Cube, new Vector3(bodyX, 2.2f, middle), new Vector3(1.7f, 0.2f, length + 1.7f), chrome, root.Transform);
        RunArt.Decor("Gauge", PrimitiveShape.Cylinder, new Vector3(bodyX - side * 0.81f, 1.6f, middle), new Vector3(0.45f, 0.05f, 0.45f), chrome, root.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
        RunArt.Decor("Cup", GameMeshes.Cup, new Vector3(bodyX, 2.3f, middle - 0.3f), new Vector3(0.4f, 0.35f, 0.4f), RunArt.Lit(RunArt.Milk, "FillerCup"), root.Transform);
        RunArt.Decor("Cup", GameMeshes.Cup, new Vector3(bodyX, 2.3f, middle + 0.3f), new Vector3(0.4f, 0.35f, 0.4f), RunArt.Lit(RunArt.Milk, "FillerCup"), root.Transform);

        // The arm reaches from the body over the lane; the heads hang from it.
        const float ArmHeight = 2.35f;
        var armInner = -side * 0.3f;
        var stream = StationArt.Scrolling(new Color(0.45f, 0.25f, 0.12f, 0.92f), "CoffeeStream", new Vector2(1f, 3f));
        stream.SetVector(PosMachine.SpeedId, new Vector4(0f, 2.2f, 0f, 0f));
        for (var i = 0; i < heads; i++)
        {
            var head = new GameObject("Head", root.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 0f, HeadSpacing * i);
            // A thin arm per head, and a bar of three spouts across the lane, so the streams show
            // how wide the filler pours without hiding the hand from the camera.
            RunArt.Decor("Arm", PrimitiveShape.Cube, new Vector3((bodyX + armInner) * 0.5f, ArmHeight, 0f), new Vector3(MathF.Abs(bodyX - armInner), 0.16f, 0.25f), chrome, head.Transform);
            RunArt.Decor("Group", PrimitiveShape.Cube, new Vector3(0f, ArmHeight - 0.2f, 0f), new Vector3(StationArt.LaneHalfWidth * 1.8f, 0.18f, 0.3f), chrome, head.Transform);
            var top = ArmHeight - 0.55f;
            for (var s = -1; s <= 1; s++)
            {
                var x = s * 0.75f;
                RunArt.Decor("Basket", PrimitiveShape.Cylinder, new Vector3(x, ArmHeight - 0.45f, 0f), new Vector3(0.32f, 0.14f, 0.32f), dark, head.Transform);
                RunArt.Decor("Stream", PrimitiveShape.Cylinder, new Vector3(x, (top + StreamBottom) * 0.5f, 0f), new Vector3(0.08f, top - StreamBottom, 0.08f), stream, head.Transform);
            }

            RunArt.Decor("Handle", PrimitiveShape.Cube, new Vector3(0f, ArmHeight - 0.45f, -0.5f), new Vector3(0.12f, 0.1f, 0.6f), dark, head.Transform);
            var filler = head.AddComponent<LiquidFiller>();
            filler.fillAmount = piece.Number("amount");
            StationArt.Trigger(head, new Vector3(0f, 0.7f, 0f), new Vector3(StationArt.LaneHalfWidth * 2f, 1.4f, 0.3f));
        }

        StationArt.Sign(root.Transform, "COFFEE", new Vector3(bodyX, 2.9f, middle), 0.45f, StationArt.Berry);
    }
}
