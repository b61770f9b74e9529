using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The coffee inside a cup: a closed frustum that hugs the cup's inner wall up to the fill height.
/// A scaled cylinder would poke through the tapered wall, so each fill step gets its own mesh.
/// </summary>
public static class LiquidMeshes
{
    // The cup's inner wall, a hair inside it: radius at the inner floor and at the lip.
    private const float FloorHeight = 0.065f;
    private const float FloorRadius = 0.33f;
    private const float LipHeight = 0.97f;
    private const float LipRadius = 0.47f;

    public static MeshData Build(int level)
    {
        var fill = level / (float)MeshIds.LiquidLevels;
        var top = FloorHeight + (LipHeight - FloorHeight) * fill;
        var topRadius = FloorRadius + (LipRadius - FloorRadius) * fill;
        var b = new MeshBuilder();
        b.AddLathe([new(0f, FloorHeight), new(FloorRadius, FloorHeight), new(topRadius, top), new(0f, top)], 16, Matrix4x4.Identity);
        return b.Build($"Liquid{level}");
    }
}
