using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Numbers for every mesh the renderer draws: a mesh's own <see cref="Mesh.Id"/> (the primitive
/// shapes by their enum value, then the geometry meshes), and from <see cref="FillBase"/> on the
/// fill of each mesh with a <see cref="FillVolume"/> at each fill level.
/// </summary>
public static class MeshIds
{
    /// <summary>Steps between an empty and a full hollow; a fill is drawn at the nearest step.</summary>
    public const int FillLevels = 16;

    /// <summary>The first fill id; mesh ids stay below it.</summary>
    public const int FillBase = 1 << 20;

    public static readonly int PrimitiveCount = Enum.GetValues<PrimitiveShape>().Length;

    public static int Of(PrimitiveShape shape) => (int)shape;

    public static int Of(Mesh mesh) => mesh.Id;

    /// <summary>The fill mesh of <paramref name="mesh"/>'s hollow for a fill of 0..1, or -1 when it is empty.</summary>
    public static int Fill(Mesh mesh, float fill)
    {
        var level = (int)MathF.Round(Math.Clamp(fill, 0f, 1f) * FillLevels);
        return level <= 0 ? -1 : FillBase + mesh.Id * FillLevels + level - 1;
    }

    /// <summary>The mesh and the level (1..<see cref="FillLevels"/>) of a fill id.</summary>
    public static (int Mesh, int Level) OfFill(int id) => ((id - FillBase) / FillLevels, (id - FillBase) % FillLevels + 1);
}
