using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// A sleeve machine: a cabinet beside the track with a roller head over the lane that holds a big
/// sleeve. On the first cup it opens: the head lowers a little and its rollers spin, and every cup
/// that passes under it leaves in a sleeve of its level's colour.
/// </summary>
public sealed class SleeveMachineKind : PieceKind
{
    private static readonly PieceSetting[] _settings = [PieceSetting.Choice("side", StationArt.Sides, "left")];

    // Sleeve colours by cup level, small to large; bigger cups than listed take the last.
    private static readonly Material[] _levelSleeves =
    [
        RunArt.Lit(new Color(0.78f, 0.55f, 0.35f), "Sleeve Kraft"),
        RunArt.Lit(StationArt.Mint, "Sleeve Mint"),
        RunArt.Lit(StationArt.Berry, "Sleeve Berry"),
        RunArt.Lit(RunArt.Gold, "Sleeve Gold"),
    ];

    private static readonly Material _showSleeve = RunArt.Lit(new Color(0.95f, 0.62f, 0.3f), "Sleeve Show");

    public override string Name => "sleeve machine";

    public override PieceMeaning Meaning => PieceMeaning.Attract;

    public override IReadOnlyList<PieceSetting> Settings => _settings;

    public override PieceExtent Extent(LevelPiece piece) => new(StationArt.LaneHalfWidth, 0f);

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var root = StationArt.Root("SleeveMachine", piece, build);
        var side = StationArt.Side(piece);
        var body = RunArt.Lit(StationArt.Mint, "SleeveBody");
        var steel = RunArt.Lit(StationArt.Steel, "SleeveSteel");
        StationArt.Gantry(root.Transform, piece.X, side, 2.45f, 0.3f, body);
        var cabinetX = side * StationArt.BodyX - piece.X;
        RunArt.Decor("Cabinet", PrimitiveShape.Cube, new Vector3(cabinetX + side * 0.3f, 0.4f, 0f), new Vector3(1.2f, 2.2f, 1.4f), body, root.Transform);
        for (var i = 0; i < 3; i++)
        {
            RunArt.Decor("Roll", GameMeshes.Sleeve, new Vector3(cabinetX + side * 0.3f, 1.5f + 0.3f * i, 0f), new Vector3(1.2f, 0.8f, 1.2f), _levelSleeves[i], root.Transform);
        }

        // The head: a housing over the lane; below it the rollers and the big sleeve on show.
        var collider = new GameObject("SleeveCollider", root.Transform);
        var head = new GameObject("Head", collider.Transform);
        head.Transform.LocalPosition = new Vector3(0f, StationArt.HeadClearance + 0.55f, 0f);
        RunArt.Decor("Hanger", PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.9f, 0.14f, 0.3f), body, head.Transform);
        var rollers = new GameObject("Rollers", head.Transform);
        for (var r = -1; r <= 1; r += 2)
        {
            RunArt.Decor("Roller", PrimitiveShape.Cylinder, new Vector3(r * 0.85f, 0.05f, 0f), new Vector3(0.22f, 0.6f, 0.22f), steel, rollers.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
        }

        var ring = RunArt.Shape("ShowSleeve", GameMeshes.Sleeve, new Vector3(0f, -0.3f, 0f), new Vector3(1.5f, 1.2f, 1.5f), _showSleeve, head.Transform);

        var sleeve = collider.AddComponent<SleeveCollider>();
        sleeve.sleeveMeshRenderer = ring.GetComponent<MeshRenderer>();
        sleeve.sleeveAnimator = Animator(collider, head.Transform, ring.Transform);
        StationArt.Trigger(collider, new Vector3(0f, 0.6f, 0f), new Vector3(StationArt.LaneHalfWidth * 2f, 1.2f, 0.5f));

        var machine = root.AddComponent<SleeveMachine>();
        machine.isLeft = side < 0;
        machine.showMaterial = _showSleeve;
        for (var level = 1; level <= _levelSleeves.Length; level++)
        {
            machine.sleeveMaterialProfileList.Add(new SleeveMaterialProfile { level = level, material = _levelSleeves[level - 1] });
        }

        StationArt.Sign(root.Transform, "SLEEVE", new Vector3(cabinetX + side * 0.3f, 2.75f, 0f), 0.4f, StationArt.Mint);
    }

    // Closed, the head waits high; open, it sits lower and its sleeve turns, on the side the machine stands.
    private static Animator Animator(GameObject collider, Transform head, Transform ring)
    {
        var controller = new AnimatorController("Sleeve Machine");
        controller.AddBool("IsLeft");
        controller.AddTrigger("Open");
        var headRest = head.LocalPosition;
        var animator = collider.AddComponent<Animator>();
        controller.AddState("Closed", new DelegateMotion((_, _) => head.LocalPosition = headRest), length: 1f, loop: true);
        controller.AddState("Open", new DelegateMotion((_, t) =>
        {
            var turn = animator.GetBool(SleeveCollider.IsLeftHash) ? -1f : 1f;
            head.LocalPosition = headRest - new Vector3(0f, 0.12f + 0.05f * MathF.Sin(t * MathF.Tau * 2f), 0f);
            ring.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * t * MathF.Tau);
        }), length: 1f, loop: true);
        controller.AddAnyStateTransition("Open").When("Open");
        animator.Controller = controller;
        return animator;
    }
}
