using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Keys;

namespace Scripts.InGame;

/// <summary>
/// Builds the rank ladder: a tall board of bands, each run of small numbered bands closed by a
/// wide golden one, bottom first. A band lights, pops and sounds as the hand passes it; the best
/// rank of earlier plays wears the badge. The ladder's own height 0 is the bottom rank.
/// </summary>
public static class RankLadderBuilder
{
    public const float SmallSpacing = 0.6f;
    public const float LargeSpacing = 0.95f;

    /// <summary>Height of the top of the hand's trigger above its feet.</summary>
    public const float HandReach = 1f;

    // A rank counts as passed once the hand's feet are within this much below it, so the last
    // rank is touched even when the final step of the climb lands between two physics checks;
    // it is half a small spacing, so the rank above is never touched early.
    private const float PassMargin = SmallSpacing * 0.5f;

    private const float BandWidth = 2.6f;
    private const float BandDepth = 0.3f;
    private const float BandLift = 0.45f;

    // Shared by every ladder: materials are swapped on a band, never changed.
    private static readonly Material[] _small =
    [
        RunArt.Lit(new Color(0.62f, 0.86f, 0.78f), "RankBand"), RunArt.Lit(new Color(0.66f, 0.82f, 0.96f), "RankBand"),
        RunArt.Lit(new Color(0.8f, 0.74f, 0.94f), "RankBand"), RunArt.Lit(new Color(1f, 0.78f, 0.66f), "RankBand"),
        RunArt.Lit(new Color(1f, 0.7f, 0.76f), "RankBand"),
    ];

    private static readonly Material _large = RunArt.Lit(new Color(1f, 0.78f, 0.25f), "RankLarge");
    private static readonly Material _best = RunArt.Lit(new Color(1f, 0.42f, 0.5f), "RankBest");
    private static readonly Material _glow = RunArt.Lit(new Color(1f, 0.95f, 0.55f), "RankGlow");
    private static readonly Material _lamp = RunArt.Lit(new Color(1f, 0.95f, 0.55f), "RankLamp");
    private static readonly Material _boardMaterial = RunArt.Lit(RunArt.Milk, "LadderBoard");

    // The bands, lamps, glows and the board are pooled shapes: only their own rank and its lighting refer to them.

    /// <summary>The ladder's roots, bottom first, under <paramref name="parent"/>; the board stands behind the bands (+z).</summary>
    public static List<RankRoot> Build(Transform parent, int roots, int smallRanks)
    {
        var badge = BadgeTemplate();
        // One badge built now and kept switched off, unwoken, for the best a run sets (the best of
        // earlier plays is placed while the ladder is built and builds its own).
        var spares = new GameObject("SpareBadges", parent);
        spares.SetActive(false);
        badge.Instantiate(spares.Transform);
        var list = new List<RankRoot>(roots);
        var y = 0f;
        for (var r = 0; r < roots; r++)
        {
            var rootObject = new GameObject($"RankRoot {r + 1}", parent);
            var root = rootObject.AddComponent<RankRoot>();
            for (var k = 0; k < smallRanks; k++)
            {
                root.preRankList.Add(Small(rootObject.Transform, y, _small[(r + k) % _small.Length], badge, spares.Transform));
                y += SmallSpacing;
            }

            y += (LargeSpacing - SmallSpacing) * 0.5f;
            root.rankBase = Large(rootObject.Transform, y, badge, spares.Transform);
            y += LargeSpacing;
            list.Add(root);
        }

        var board = RunArt.PooledShape("LadderBoard", PrimitiveShape.Cube, new Vector3(0f, y * 0.5f, BandDepth + 0.2f), new Vector3(BandWidth + 1.6f, y + 1f, 0.25f), _boardMaterial, parent);
        board.Transform.SetAsLastSibling();
        return list;
    }

    private static PreRankBase Small(Transform parent, float y, Material colour, Template badge, Transform spares)
    {
        var rankObject = Rung("PreRank", parent, y);
        var band = RunArt.PooledShape("Band", PrimitiveShape.Cube, new Vector3(0f, BandLift, 0f), new Vector3(BandWidth, 0.42f, BandDepth), colour, rankObject.Transform);
        var glow = Glow(rankObject.Transform, 0.42f);
        var lamp = RunArt.PooledShape("Lamp", PrimitiveShape.Sphere, new Vector3(BandWidth * 0.5f + 0.25f, BandLift, -0.05f), Vector3.Zero, _lamp, rankObject.Transform);
        var rank = rankObject.AddComponent<PreRankBase>();
        rank.meshRenderer = band.GetComponent<MeshRenderer>();
        rank.highScoreBlueprint = badge;
        rank.spareBadges = spares;
        rank.highScoreMaterial = _best;
        rank.animator = Lighting(rankObject, band.Transform, glow.Transform, lamp.Transform, 1f);

        var number = new GameObject("RankNumber", rankObject.Transform);
        number.Transform.LocalPosition = new Vector3(-BandWidth * 0.5f - 0.55f, BandLift, -0.1f);
        rank.rankNumber = Text(number, 0.42f, RunArt.Espresso);
        // Room for the badge a best set in the run brings, so taking it grows no list then.
        rank.Transform.EnsureChildCapacity(rank.Transform.ChildCount + 1);
        return rank;
    }

    private static RankBase Large(Transform parent, float y, Template badge, Transform spares)
    {
        var rankObject = Rung("Rank", parent, y);
        var band = RunArt.PooledShape("Band", PrimitiveShape.Cube, new Vector3(0f, BandLift, 0f), new Vector3(BandWidth + 0.8f, 0.7f, BandDepth + 0.1f), _large, rankObject.Transform);
        var glow = Glow(rankObject.Transform, 0.7f);
        var rank = rankObject.AddComponent<RankBase>();
        rank.meshRenderer = band.GetComponent<MeshRenderer>();
        rank.highScoreBlueprint = badge;
        rank.spareBadges = spares;
        rank.highScoreMaterial = _best;
        for (var side = -1; side <= 1; side += 2)
        {
            var stud = RunArt.Shape("Stud", PrimitiveShape.Sphere, new Vector3(side * (BandWidth * 0.5f + 0.65f), BandLift, -0.05f), new Vector3(0.4f), _large, rankObject.Transform);
            rank.rankAnimatorList.Add(Spin(stud));
        }

        rank.rankAnimatorList.Add(Lighting(rankObject, band.Transform, glow.Transform, null, 1.1f));
        // Room for the badge a best set in the run brings, so taking it grows no list then.
        rank.Transform.EnsureChildCapacity(rank.Transform.ChildCount + 1);
        return rank;
    }

    // The rank's own object at its height, with the thin trigger the top of the hand passes.
    private static GameObject Rung(string name, Transform parent, float y)
    {
        var rankObject = new GameObject(name, parent);
        rankObject.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var trigger = rankObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, HandReach - PassMargin * 0.5f + 0.025f, -1f);
        trigger.Size = new Vector3(BandWidth, PassMargin + 0.05f, 2.2f);
        return rankObject;
    }

    // A bright strip on the band's face that sweeps open from the middle when the rank is passed.
    private static GameObject Glow(Transform rank, float height)
    {
        var glow = RunArt.PooledShape("Glow", PrimitiveShape.Cube, new Vector3(0f, BandLift, -BandDepth * 0.5f - 0.03f), new Vector3(0f, height * 0.55f, 0.03f), _glow, rank);
        return glow;
    }

    // Passing the rank: the band pops, the strip sweeps open and the lamp comes on, then all stay lit.
    private static Animator Lighting(GameObject rankObject, Transform band, Transform glow, Transform? lamp, float widthFactor)
    {
        var bandScale = band.LocalScale;
        var glowScale = glow.LocalScale;
        var width = BandWidth * widthFactor * 0.92f;
        var controller = new AnimatorController("Rank Lighting");
        glow.GameObject.SetActive(false);
        lamp?.GameObject.SetActive(false);
        controller.AddState("Lit", new DelegateMotion((_, t) =>
        {
            // Hidden until lit: even at zero width a strip would show as a line on the band.
            glow.GameObject.SetActive(true);
            lamp?.GameObject.SetActive(true);
            var pop = MathF.Sin(MathF.PI * t) * 0.3f;
            band.LocalScale = new Vector3(bandScale.X, bandScale.Y * (1f + pop), bandScale.Z * (1f + pop));
            glow.LocalScale = new Vector3(width * Easing.Evaluate(Ease.OutBack, t), glowScale.Y, glowScale.Z);
            if (lamp is not null)
            {
                lamp.LocalScale = new Vector3(0.3f * Easing.Evaluate(Ease.OutBack, t));
            }
        }), length: 0.35f, loop: false);
        var animator = rankObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static Animator Spin(GameObject stud)
    {
        var controller = new AnimatorController("Rank Stud");
        var transform = stud.Transform;
        controller.AddState("Spin", new DelegateMotion((_, t) =>
        {
            transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * MathF.Tau);
            transform.LocalScale = new Vector3(0.4f + 0.12f * MathF.Sin(t * MathF.Tau * 2f));
        }), length: 0.8f, loop: true);
        var animator = stud.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The best-score badge: a golden medal beside the band, "BEST" on it and "HIGH SCORE" above, gently bobbing.</summary>
    private static Template BadgeTemplate() => new("HighScore", () =>
    {
        var root = new GameObject("HighScore");
        var badge = root.AddComponent<HighScore>();
        var medal = new GameObject("Medal", root.Transform);
        medal.Transform.LocalPosition = new Vector3(BandWidth * 0.5f - 0.1f, BandLift, -0.55f);
        RunArt.Decor("Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.12f, 1.1f), RunArt.Lit(RunArt.Gold, "Medal"), medal.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        RunArt.Decor("Ribbon", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0.05f), new Vector3(0.35f, 0.5f, 0.04f), RunArt.Lit(RunArt.Terracotta, "Ribbon"), medal.Transform);

        badge.highScoreText = Label("Best", medal.Transform, 0f, UiTexts.Best, 0.32f, RunArt.Espresso);
        badge.statusText = Label("Status", medal.Transform, 0.95f, UiTexts.HighScoreTitle, 0.26f, RunArt.Terracotta);

        var rest = medal.Transform.LocalPosition;
        var controller = new AnimatorController("Badge");
        controller.AddState("Bob", new DelegateMotion((_, t) =>
        {
            var wave = MathF.Sin(t * MathF.Tau);
            medal.Transform.LocalPosition = rest + new Vector3(0f, 0.08f * wave, 0f);
            medal.Transform.LocalScale = new Vector3(1f + 0.05f * wave);
        }), length: 1.2f, loop: true);
        badge.animator = root.AddComponent<Animator>();
        badge.animator.Controller = controller;
        return root;
    });

    private static TextMesh Label(string name, Transform parent, float y, string value, float size, Color colour)
    {
        var label = new GameObject(name, parent);
        label.Transform.LocalPosition = new Vector3(0f, y, -0.1f);
        var text = Text(label, size, colour);
        text.Value = value;
        return text;
    }

    private static TextMesh Text(GameObject owner, float size, Color colour)
    {
        var text = owner.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Color = colour;
        return text;
    }
}
