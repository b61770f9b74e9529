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

    /// <summary>An open cup: bottom radius 0.35, top radius 0.5, height 1, standing on its origin (y from 0 to 1).</summary>
    Cup,

    /// <summary>A cup lid: a flat disc of radius 0.52 and height 0.12 with a raised rim, standing on its origin.</summary>
    Lid,

    /// <summary>A cup sleeve: a tapered ring (radius 0.42 at the bottom, 0.47 at the top), height 0.35, standing on its origin.</summary>
    Sleeve,

    /// <summary>A 10×10 floor in the xz plane facing +y, centred.</summary>
    Plane,

    /// <summary>A 1×1 square in the xy plane facing −z (towards a camera behind it), centred.</summary>
    Quad,

    /// <summary>Diameter 1, height 2 along y (hemispherical ends), centred.</summary>
    Capsule,

    /// <summary>A stylised open hand, palm facing +y and fingers along +z, about 1 wide and 1.4 long, the wrist at the origin.</summary>
    Hand,

    /// <summary>A flat coin: diameter 1, thickness 0.1 along y, centred.</summary>
    Coin,
}
