namespace BrewRun.Platform.Rendering;

/// <summary>
/// The shaders the renderer knows, by the name a <see cref="Material"/> carries, and the
/// properties each one reads. Every shader reads "_Color" (the tint) and "_BaseMap" (an optional
/// texture, with its offset and scale). An unknown name draws as <see cref="Lit"/>.
/// </summary>
public static class ShaderNames
{
    /// <summary>Lit by the directional light and the ambient colour.</summary>
    public const string Lit = "Lit";

    /// <summary>Flat colour, no lighting.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Drawn up to a height: "_Fill" (0 empty to 1 full, as a height of the shape), "_WobbleX" and "_WobbleZ" (tilt of the surface).</summary>
    public const string Fill = "Fill";

    /// <summary>A moving belt: the texture scrolls by "_Speed" (a vector; x and y in texture units per second).</summary>
    public const string Scroll = "Scroll";

    /// <summary>A sky: "_Color" at the top, "_HorizonColor" at the horizon.</summary>
    public const string Sky = "Sky";
}
