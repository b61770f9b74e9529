using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// A lid machine: a press held over the lane from beside the track, a tower of lids on top of it;
/// the press keeps stamping, and every cup that passes under it comes out closed.
/// </summary>
public sealed class LidMachineKind : PieceKind
{
    private static readonly PieceSetting[] _settings = [PieceSetting.Choice("side", StationArt.Sides, "right")];

    public override string Name => "lid machine";

    public override PieceMeaning Meaning => PieceMeaning.Attract;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(StationArt.LaneHalfWidth, 0f);

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var root = StationArt.Root("LidMachine", piece, build);
        root.AddComponent<LidMachine>();
        var side = StationArt.Side(piece);
        var body = RunArt.Lit(StationArt.Sky, "LidBody");
        var steel = RunArt.Lit(StationArt.Steel, "LidSteel");
        var lid = RunArt.Lit(RunArt.Milk, "LidStack");
        StationArt.Gantry(root.Transform, piece.X, side, 2.6f, 0.3f, body);

        const float Top = StationArt.HeadClearance + 0.35f;
        // A small housing: anything big over the lane would hide the hand from the camera behind it.
        RunArt.Decor("Housing", PrimitiveShape.Cube, new Vector3(0f, Top + 0.3f, 0f), new Vector3(1.3f, 0.5f, 0.6f), body, root.Transform);
        for (var i = 0; i < 4; i++)
        {
            RunArt.Decor("Lid", GameMeshes.Lid, new Vector3(0f, Top + 0.55f + 0.1f * i, 0f), new Vector3(0.8f, 0.8f, 0.8f), lid, root.Transform);
        }

        // The press stamps down towards the cups and back, always above the tallest of them.
        var press = new GameObject("Press", root.Transform);
        press.Transform.LocalPosition = new Vector3(0f, Top, 0f);
        var motion = press.AddComponent<StationMotion>();
        motion.bobHeight = 0.3f;
        motion.bobPeriod = 0.6f;
        RunArt.Decor("Rod", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(0.2f, 0.3f, 0.2f), steel, press.Transform);
        RunArt.Decor("Plate", PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(1.0f, 0.08f, 0.8f), steel, press.Transform);
        RunArt.Decor("Lid", GameMeshes.Lid, new Vector3(0f, -0.34f, 0f), new Vector3(0.8f, 0.8f, 0.8f), lid, press.Transform);

        // The sign stands on the post beside the track: over the lane it would cover the stack's value as the hand passes under.
        StationArt.Sign(root.Transform, "LID", new Vector3(side * StationArt.BodyX - piece.X, 3.15f, 0f), 0.55f, StationArt.Sky).OutlineColor = RunArt.Espresso;
        StationArt.Trigger(root, new Vector3(0f, 0.6f, 0f), new Vector3(StationArt.LaneHalfWidth * 2f, 1.2f, 0.5f));
    }
}
