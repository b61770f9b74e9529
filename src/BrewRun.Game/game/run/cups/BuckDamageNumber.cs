using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;

namespace Scripts.InGame;

/// <summary>
/// The value popup shared by every cup of one world: white with an espresso rim, rising over the
/// stack. The cups streaming through one station (a door, a filler, a machine) gain at about one
/// point, and cups joining one after another at the stack's front too, so their numbers add up
/// into one. It remembers its recent numbers and the transform they follow, so each world has its own.
/// </summary>
public sealed class BuckDamageNumber : IWorldSubsystem<BuckDamageNumber>
{
    private BuckDamageNumber()
    {
    }

    public FloatingNumberPrefab Prefab { get; } = new()
    {
        FontSize = 0.6f,
        Color = RunArt.Milk,
        OutlineColor = RunArt.Espresso,
        Rise = 1.6f,
        Lifetime = 0.8f,
        MergeRadius = 2.5f,
    };

    /// <summary>The popup of <paramref name="world"/>'s cups.</summary>
    public static FloatingNumberPrefab For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<BuckDamageNumber>().Prefab;
    }

    static BuckDamageNumber IWorldSubsystem<BuckDamageNumber>.Create(World world) => new();
}
