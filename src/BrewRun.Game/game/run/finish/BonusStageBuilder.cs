using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Keys;
using Scripts.Levels;

namespace Scripts.InGame;

/// <summary>
/// Builds the bonus stretch that the finish line creates behind itself: the jump line, the money
/// stacks whose slots take the jumping cups (alternating sides, front to back), the bonus trigger
/// and the rank ladder standing right behind it. Distances are along +z from the stretch's start.
/// </summary>
public static class BonusStageBuilder
{
    public const float JumpLineZ = 7f;
    public const float FirstSlotZ = 9.5f;
    public const float SlotSpacing = 1.5f;
    public const float SlotX = 2.1f;

    private static readonly Material _cash = RunArt.Lit(new Color(0.56f, 0.82f, 0.6f), "Cash");
    private static readonly Material _cashBand = RunArt.Lit(new Color(0.98f, 0.95f, 0.8f), "CashBand");
    private static readonly Material _pallet = RunArt.Lit(new Color(0.72f, 0.52f, 0.36f), "Pallet");
    private static readonly Material _jumpStripe = RunArt.Lit(RunArt.Gold, "JumpStripe");
    private static readonly Material _bonusCarpet = RunArt.Lit(new Color(1f, 0.9f, 0.7f), "BonusCarpet");

    /// <summary>Distance of the bonus trigger from the stretch's start for <paramref name="slots"/> slots.</summary>
    public static float TriggerZ(int slots) => FirstSlotZ + (slots + 1) / 2 * SlotSpacing + 2.5f;

    public static Template Template(BonusStageSettings settings) => new("BonusStage", () => Build(settings));

    private static GameObject Build(BonusStageSettings settings)
    {
        var stage = new GameObject("BonusStage");
        var triggerZ = TriggerZ(settings.Slots);
        RunArt.Decor("BonusCarpet", PrimitiveShape.Cube, new Vector3(0f, 0.004f, triggerZ * 0.5f + 1f), new Vector3(LevelFileReader.TrackHalfWidth * 1.6f, 0.01f, triggerZ + 2f), _bonusCarpet, stage.Transform);
        BuildJumpLine(stage.Transform, settings.Slots, settings.Pays);

        // The ladder is built before the trigger: its ranks must have remembered their own look
        // before the trigger, when created, puts the best-score badge on one of them.
        var ladder = new GameObject("RankLadder", stage.Transform);
        ladder.Transform.LocalPosition = new Vector3(0f, 0f, triggerZ + 0.3f);
        var roots = RankLadderBuilder.Build(ladder.Transform, settings.Roots, settings.SmallRanks);

        var moneyRoot = new GameObject("MoneyRoot", stage.Transform);
        // It carries the hand up the ladder: room for it, so the bonus run's start grows no list.
        moneyRoot.Transform.EnsureChildCapacity(1);
        var triggerObject = new GameObject("PlayerBonusTrigger", stage.Transform);
        triggerObject.Transform.LocalPosition = new Vector3(0f, 0f, triggerZ);
        var collider = triggerObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = new Vector3(0f, 1f, 0f);
        collider.Size = new Vector3(LevelFileReader.TrackHalfWidth * 2f, 2f, 0.5f);
        var trigger = triggerObject.AddComponent<PlayerBonusTrigger>();
        trigger.moneyRoot = moneyRoot.Transform;
        trigger.rankList = roots;
        trigger.defaultRankTextValue = settings.LadderStart;
        trigger.rankTextOffsetValue = settings.RankStep;
        trigger.moneyPerRankValue = settings.RankMoney;
        trigger.speed = 1f / settings.ClimbSeconds;
        trigger.timerCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return stage;
    }

    // A golden stripe with a low ramp across the track; every cup still carried that reaches it
    // flies to the next slot. Slot i stands on the left for even i and on the right for odd i.
    private static void BuildJumpLine(Transform stage, int slots, float pays)
    {
        var lineObject = new GameObject("BuckJumpLine", stage);
        lineObject.Transform.LocalPosition = new Vector3(0f, 0f, JumpLineZ);
        RunArt.Decor("JumpStripe", PrimitiveShape.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(LevelFileReader.TrackHalfWidth * 2f, 0.03f, 0.5f), _jumpStripe, lineObject.Transform);
        RunArt.Decor("Ramp", PrimitiveShape.Cube, new Vector3(0f, 0.08f, -0.6f), new Vector3(LevelFileReader.TrackHalfWidth * 1.2f, 0.06f, 1.2f), _jumpStripe, lineObject.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        var collider = lineObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = new Vector3(0f, 0.6f, 0f);
        collider.Size = new Vector3(LevelFileReader.TrackHalfWidth * 2f, 1.2f, 0.4f);
        var line = lineObject.AddComponent<BuckJumpLine>();
        line.payFactor = pays;
        var times = UiTexts.Times + FinishKind.Pays(pays);

        for (var i = 0; i < slots; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2;
            var stack = new GameObject("MoneyStack", stage);
            stack.Transform.LocalPosition = new Vector3(side * SlotX, 0f, FirstSlotZ + row * SlotSpacing);
            var height = MoneyPile(stack.Transform, 2 + row % 3);
            if (pays > 1f)
            {
                var sign = new GameObject("StackPays", stack.Transform);
                sign.Transform.LocalPosition = new Vector3(0f, height + 1.5f, 0f);
                var text = sign.AddComponent<TextMesh>();
                text.Value = times;
                text.FontSize = 0.4f;
                text.Color = RunArt.Gold;
            }

            var slot = new GameObject("Slot", stack.Transform);
            slot.Transform.LocalPosition = new Vector3(0f, height, 0f);
            // The jump line deals a full stack out over the slots in turn.
            slot.Transform.EnsureChildCapacity((PlayerBuilder.StackCapacity + slots - 1) / slots);
            line.transformList.Add(slot.Transform);
        }
    }

    // A pallet with bundles of cash on it; returns the height of the top.
    private static float MoneyPile(Transform stack, int bundles)
    {
        RunArt.Decor("Pallet", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.3f, 0.16f, 1.1f), _pallet, stack);
        RunArt.Decor("Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.7f, 0.01f, 1.5f), RunArt.ShadowMaterial, stack);
        var y = 0.16f;
        for (var b = 0; b < bundles; b++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (b % 2 == 0 ? 1f : -1f) * 0.08f);
            RunArt.Decor("Cash", PrimitiveShape.Cube, new Vector3(0f, y + 0.11f, 0f), new Vector3(1.1f, 0.22f, 0.6f), _cash, stack, turn);
            RunArt.Decor("CashBand", PrimitiveShape.Cube, new Vector3(0f, y + 0.11f, 0f), new Vector3(0.22f, 0.23f, 0.61f), _cashBand, stack, turn);
            y += 0.22f;
        }

        return y;
    }
}
