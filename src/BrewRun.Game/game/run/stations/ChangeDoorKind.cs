using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.Levels;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// A change door over one lane: the recipe's tall frame with its "+1" sign, and above it the
/// recipe's cups from small to large, so the player sees before reaching it that cups grow here.
/// </summary>
public sealed class ChangeDoorKind : PieceKind
{
    /// <summary>Places for the recipe's cup models on show; a recipe has up to four.</summary>
    public const int ShowPlaces = 4;

    private readonly BuckSkinProgressData _cupSkins;

    public ChangeDoorKind(BuckSkinProgressData cupSkins) => _cupSkins = cupSkins;

    public override string Name => "change door";

    public override PieceMeaning Meaning => PieceMeaning.Attract;

    public override PieceExtent Extent(LevelPiece piece) => new(ChangeDoorBuilder.HalfWidth, 0f);

    public override void Build(LevelPiece piece, LevelBuild build)
    {
        var root = StationArt.Root("ChangeDoor", piece, build);
        var door = root.AddComponent<ChangeDoor>();
        door.buckSkinProgressData = _cupSkins;
        door.doorSpawnRoot = new GameObject("DoorSpawnRoot", root.Transform).Transform;

        // The cups on show stand on a shelf above the frame, the first one on the left.
        var show = new GameObject("Show", root.Transform);
        show.Transform.LocalPosition = new Vector3(0f, ChangeDoorBuilder.Height + 0.12f, 0f);
        door.meshRoot = show;
        for (var i = 0; i < ShowPlaces; i++)
        {
            var place = new GameObject($"BuckSpawn{i + 1}", show.Transform);
            place.Transform.LocalPosition = new Vector3(-0.9f + 0.6f * i, 0f, 0f);
            place.Transform.LocalScale = new Vector3(0.5f);
            door.buckSpawnList.Add(place.Transform);
        }

        StationArt.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(ChangeDoorBuilder.HalfWidth * 2f - 0.3f, 2f, 0.3f));
    }
}
