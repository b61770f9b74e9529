using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>Builds the player template: the holder that runs forward, the player that swerves in it, and the stack points ahead of the hand.</summary>
public static class PlayerBuilder
{
    public const int StackCapacity = 100;
    public const float FirstPointDistance = 1.75f;
    public const float PointSpacing = 0.9f;

    public static Template Template(HandSkinProgressData handSkins, Template buckStackPrefab) =>
        new("PlayerHolder", () => Build(handSkins, buckStackPrefab));

    private static GameObject Build(HandSkinProgressData handSkins, Template buckStackPrefab)
    {
        var holder = new GameObject("PlayerHolder");
        holder.AddComponent<PlayerHolder>();

        var playerObject = new GameObject("Player", holder.Transform);
        var player = playerObject.AddComponent<Player>();
        player.playerHolder = holder.Transform;
        player.playerHandSkinProgressData = handSkins;
        player.buckStackPrefab = buckStackPrefab;
        // A quick wave: the bounce reaches the hand within a second even for a long stack.
        player.boingDelay = 0.04f;
        playerObject.AddComponent<LevelProgressMeter>();
        var collider = playerObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = new Vector3(0f, 0.5f, 0.4f);
        collider.Size = new Vector3(1.1f, 1f, 1.4f);
        player.playerHandSpawnRoot = new GameObject("PlayerHandSpawnRoot", playerObject.Transform).Transform;
        RunArt.Shape("Shadow", PrimitiveShape.Cylinder, new Vector3(0.08f, 0.012f, 0.7f), new Vector3(1.3f, 0.01f, 1.7f), RunArt.ShadowMaterial, playerObject.Transform);

        var label = new GameObject("ScoreLabel", playerObject.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.2f);
        var value = label.AddComponent<TextMesh>();
        value.FontSize = 0.55f;
        value.Color = RunArt.Milk;
        value.OutlineColor = RunArt.Espresso;
        player.totalValueText = value;
        player.scoreLabel = label;

        playerObject.AddComponent<WinTrigger>().player = player;

        var cameraTarget = new GameObject("CameraTarget", holder.Transform);
        player.cameraTarget = cameraTarget.Transform;

        var points = new GameObject("StackPoints", holder.Transform);
        AddStackPoints(player, points.Transform, StackCapacity);
        return holder;
    }

    // Pooled: every level's hand has a hundred points, and the next hand is built on the last one's.
    private static readonly Template StackPoint = new("BuckPoint", build =>
    {
        var point = build.Object("BuckPoint");
        build.Add<BuckPoint>(point);
        return point;
    });

    /// <summary>
    /// Adds <paramref name="count"/> stack points under <paramref name="points"/> after the
    /// player's last one, each following the one before it (a benchmark stacks more cups than a
    /// level holds this way).
    /// </summary>
    public static void AddStackPoints(Player player, Transform points, int count)
    {
        ArgumentNullException.ThrowIfNull(player);
        var list = player.boingTransformList;
        var previous = list.Count > 0 ? list[^1].GameObject.GetComponent<BuckPoint>() : null;
        for (var n = 0; n < count; n++)
        {
            var i = list.Count;
            var pointObject = StackPoint.Instantiate(points);
            pointObject.Transform.LocalPosition = new Vector3(0f, 0f, FirstPointDistance + i * PointSpacing);
            // A point holds the cup of its place: built with the room, a cup picked up grows no list.
            pointObject.Transform.EnsureChildCapacity(1);
            var point = pointObject.GetComponent<BuckPoint>()!;
            point.player = player;
            point.isFirst = i == 0;
            point.leader = previous;
            previous = point;
            list.Add(pointObject.Transform);
        }
    }
}
