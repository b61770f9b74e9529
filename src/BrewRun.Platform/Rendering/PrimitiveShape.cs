namespace BrewRun.Platform.Rendering;

/// <summary>
/// The shapes the renderer draws as its own low-poly meshes. Each is built in a unit box around
/// its origin (x right, y up, z forward) so a transform's scale sizes it; the numbers below are
/// the unscaled extents.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>1×1×1, centred.</summary>
    Cube,

    /// <summary>Diameter 1, centred.</summary>
    Sphere,

    /// <summary>Diameter 1, height 1 along y, centred.</summary>
    Cylinder,

    /// <summary>A 10×10 floor in the xz plane facing +y, centred.</summary>
    Plane,

    /// <summary>A 1×1 square in the xy plane facing −z (towards a camera behind it), centred.</summary>
    Quad,

    /// <summary>Diameter 1, height 2 along y (hemispherical ends), centred.</summary>
    Capsule,
}
