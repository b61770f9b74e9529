using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// What instances of one draw call share: the mesh, lit or flat, the colour, the texture (none for
/// plain white) and the texture transform (scale xy, offset zw).
/// </summary>
public readonly record struct BatchKey(int Mesh, bool Lit, Vector4 Color, Texture2D? Texture, Vector4 UvTransform)
{
    public static readonly Vector4 IdentityUv = new(1f, 1f, 0f, 0f);

    /// <summary>Drawn after the opaque batches with blending and without writing depth.</summary>
    public bool IsTranslucent => Color.W < 0.999f;
}
