using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// Where a renderer draws its mesh in its object's space (<see cref="MeshRenderer.SetPlacement"/>),
/// and the world matrix last made from it. Kept apart from the renderer, so the many renderers that
/// are never placed stay small.
/// </summary>
public sealed class MeshPlacement
{
    internal Matrix4x4 Local = Matrix4x4.Identity;
    internal Matrix4x4 World;
    internal int WorldMadeFrom;
    internal bool WorldValid;

    internal void Reset(Matrix4x4 local)
    {
        Local = local;
        World = default;
        WorldMadeFrom = 0;
        WorldValid = false;
    }
}
