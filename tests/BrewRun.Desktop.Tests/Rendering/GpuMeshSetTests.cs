using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Tests.Text;
using Scripts;
using PlatformMesh = BrewRun.Platform.Rendering.Mesh;

namespace BrewRun.Desktop.Tests.Rendering;

[Collection(RaylibCollection.Name)]
public sealed class GpuMeshSetTests
{
    [WindowFact]
    public void Once_the_defined_meshes_are_uploaded_a_mesh_or_fill_level_first_drawn_allocates_nothing()
    {
        // The cup defines a geometry mesh with a hollow the coffee fills.
        var cup = GameMeshes.Cup;
        using var meshes = GpuMeshSet.Upload();
        meshes.UploadDefined();
        var count = PlatformMesh.IdCount;

        void DrawEachOnce()
        {
            for (var level = 1; level <= MeshIds.FillLevels; level++)
            {
                _ = meshes[MeshIds.Fill(cup, level / (float)MeshIds.FillLevels)];
            }

            for (var id = MeshIds.PrimitiveCount; id < count; id++)
            {
                if (PlatformMesh.DefinedById(id).Data is not null)
                {
                    _ = meshes[id];
                }
            }
        }

        // One round: what counts is the first time each is asked for.
        var allocated = AllocationProbe.FewestBytes(DrawEachOnce, rounds: 1);

        Assert.NotNull(cup.Fill);
        Assert.Equal(0, allocated);
    }
}
