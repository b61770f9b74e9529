/*
 * Tells readers of Material.GetPropertyAt how to interpret the returned value.
 */
namespace BrewRun.Platform.Rendering;

public enum MaterialPropertyKind
{
    Float,
    Vector,
    Color,
    Texture,
}
