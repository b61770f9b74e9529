using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// What fills a hollow: a closed frustum that hugs the <see cref="FillVolume"/> up to the fill
/// height. A scaled cylinder would poke through a tapered wall, so each fill step gets its own mesh.
/// </summary>
public static class FillMeshes
{
    public static MeshData Build(FillVolume volume, int level)
    {
        var fill = level / (float)MeshIds.FillLevels;
        var top = volume.FloorHeight + (volume.BrimHeight - volume.FloorHeight) * fill;
        var topRadius = volume.FloorRadius + (volume.BrimRadius - volume.FloorRadius) * fill;
        var b = new MeshBuilder();
        b.AddLathe([new(0f, volume.FloorHeight), new(volume.FloorRadius, volume.FloorHeight), new(topRadius, top), new(0f, top)], 16, Matrix4x4.Identity);
        return b.Build($"Fill{level}");
    }
}
