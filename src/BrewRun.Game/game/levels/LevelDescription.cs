using BrewRun.Platform.Rendering;
using Scripts.Skins;

namespace Scripts.Levels;

/// <summary>A level file after every check: what the level root holds and its pieces in track order.</summary>
public sealed class LevelDescription
{
    public required string File { get; init; }

    public required int LevelID { get; init; }

    public required RecipeTypes RecipeType { get; init; }

    public required bool UseRandomSetId { get; init; }

    public float MaxLevelEndMoneyMultiplier { get; init; } = 1f;

    /// <summary>Multiplies the money of every cup collected in the level.</summary>
    public float BuckCollectMultiplier { get; init; } = 1f;

    public float MaxLevelEndMoney { get; init; }

    /// <summary>Track length from the start line to the end of the level.</summary>
    public required float Length { get; init; }

    /// <summary>The level's own sky (top and horizon colours), if it has one.</summary>
    public (Color Top, Color Horizon)? Sky { get; init; }

    public required IReadOnlyList<LevelPiece> Pieces { get; init; }
}
