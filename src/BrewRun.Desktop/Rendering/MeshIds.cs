using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Numbers for every mesh the renderer owns: the primitive shapes first (by their enum value),
/// then the coffee inside a cup at each fill level.
/// </summary>
public static class MeshIds
{
    /// <summary>Steps between an empty and a full cup; the coffee is drawn at the nearest step.</summary>
    public const int LiquidLevels = 16;

    public static readonly int PrimitiveCount = Enum.GetValues<PrimitiveShape>().Length;

    public static int Count => PrimitiveCount + LiquidLevels;

    public static int Of(PrimitiveShape shape) => (int)shape;

    /// <summary>The coffee mesh for a fill of 0..1, or -1 when the cup is empty.</summary>
    public static int Liquid(float fill)
    {
        var level = (int)MathF.Round(Math.Clamp(fill, 0f, 1f) * LiquidLevels);
        return level <= 0 ? -1 : PrimitiveCount + level - 1;
    }
}
