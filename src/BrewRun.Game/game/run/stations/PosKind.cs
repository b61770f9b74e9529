using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// A point of sale: a moving belt set in the deck across the lane and out past the kerb, a till
/// beside it and a "SELL" sign over the lane. Cups that reach the belt are sold and ride it away.
/// </summary>
public sealed class PosKind : PieceKind
{
    private const float BeltDepth = 1.1f;
    private const float BeltRunOut = 14f;
    private const float StripeLength = 0.5f;

    private static readonly PieceSetting[] _settings =
    [
        PieceSetting.Choice("side", StationArt.Sides, "right"),
        PieceSetting.Number("speed", 0.3f, 4f, 1.2f),
    ];

    public override string Name => "point of sale";

    public override PieceMeaning Meaning => PieceMeaning.Sell;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(StationArt.LaneHalfWidth, 0f);

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var root = StationArt.Root("PosMachine", piece, build);
        var side = StationArt.Side(piece);
        var speed = piece.Number("speed");

        // The belt starts at the lane's inner edge and runs out past the kerb on the selling side.
        var inner = -side * StationArt.LaneHalfWidth;
        var outer = side * (LevelFileReader.TrackHalfWidth + BeltRunOut) - piece.X;
        var edge = side * LevelFileReader.TrackHalfWidth - piece.X;
        var length = MathF.Abs(outer - inner);
        var belt = StationArt.Scrolling(StationArt.Rubber, "Belt", new Vector2(1f, length / StripeLength));
        var beltObject = RunArt.Shape("Belt", PrimitiveShape.Cube, new Vector3((inner + outer) * 0.5f, 0.01f, 0f), new Vector3(length, 0.04f, BeltDepth), belt, root.Transform);

        // Turned round so the stripes run the way the belt carries the cups.
        beltObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var rim = RunArt.Lit(StationArt.Steel, "BeltRim");
        for (var z = -1; z <= 1; z += 2)
        {
            RunArt.Decor("Rim", PrimitiveShape.Cube, new Vector3((inner + outer) * 0.5f, 0.03f, z * (BeltDepth * 0.5f + 0.06f)), new Vector3(length, 0.08f, 0.12f), rim, root.Transform);
        }

        RunArt.Decor("Roller", PrimitiveShape.Cylinder, new Vector3(inner, 0f, 0f), new Vector3(0.16f, BeltDepth, 0.16f), rim, root.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        var legs = RunArt.Lit(StationArt.DarkSteel, "BeltLeg");
        for (var x = edge + side * 2f; MathF.Abs(x - inner) < length; x += side * 3f)
        {
            RunArt.Decor("Leg", PrimitiveShape.Cube, new Vector3(x, -1.5f, 0f), new Vector3(0.2f, 3f, BeltDepth * 0.8f), legs, root.Transform);
        }

        // The till stands behind the belt beside the track, clear of the cups that ride past.
        var tillX = side * StationArt.BodyX - piece.X;
        var till = RunArt.Lit(StationArt.Cream, "Till");
        RunArt.Decor("Counter", PrimitiveShape.Cube, new Vector3(tillX, 0.3f, 1.6f), new Vector3(1.6f, 1.6f, 1.2f), RunArt.Lit(RunArt.Terracotta, "Counter"), root.Transform);
        RunArt.Decor("Till", PrimitiveShape.Cube, new Vector3(tillX, 1.35f, 1.6f), new Vector3(0.9f, 0.5f, 0.7f), till, root.Transform);
        RunArt.Decor("Screen", PrimitiveShape.Cube, new Vector3(tillX, 1.85f, 1.75f), new Vector3(0.7f, 0.45f, 0.08f), RunArt.Lit(StationArt.Mint, "TillScreen"), root.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
        RunArt.Decor("Coins", GameMeshes.Coin, new Vector3(tillX - side * 0.5f, 1.16f, 1.3f), new Vector3(0.35f, 0.5f, 0.35f), RunArt.Lit(RunArt.Gold, "TillCoins"), root.Transform);

        // A sign hung over the lane says what the belt does; it goes with the first sale, before the hand passes under it.
        var signColour = RunArt.Lit(RunArt.Gold, "SellSign");
        StationArt.Gantry(root.Transform, piece.X, side, 2.7f, 0.3f, RunArt.Lit(StationArt.DarkSteel, "SellGantry"));
        var board = new GameObject("SellSign", root.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
        RunArt.Decor("Board", PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.8f, 0.6f, 0.08f), signColour, board.Transform);
        StationArt.Sign(board.Transform, "SELL $", new Vector3(0f, 0f, -0.06f), 0.42f, RunArt.Espresso);
        var sign = board.AddComponent<LaneSign>();

        var holder = new GameObject("BuckParent", root.Transform);
        // The belt may take a whole stack; built with the room, selling grows no list mid-run.
        holder.Transform.EnsureChildCapacity(PlayerBuilder.StackCapacity);
        var machine = root.AddComponent<PosMachine>();
        machine.buckParent = holder.Transform;
        machine.meshRenderer = beltObject.GetComponent<MeshRenderer>();
        machine.isLeft = side < 0;
        machine.sign = sign;
        machine.moveParentSpeed = speed;

        // One texture repeat is one stripe length, so the stripes keep pace with the cups riding the belt.
        machine.offsetSpeed = speed / StripeLength;
        StationArt.Trigger(root, new Vector3((inner + edge) * 0.5f, 0.5f, 0f), new Vector3(MathF.Abs(edge - inner), 1f, BeltDepth * 0.8f));
    }
}
