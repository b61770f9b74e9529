using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// One graphic to draw, as the renderer receives it: the graphic (an <see cref="Image"/> or a
/// <see cref="Text"/>), its canvas, its rectangle in reference pixels (origin bottom-left), its colour
/// with the state tint and the canvas groups' alpha applied, and the scale of its chain (multiply a
/// text's font size by <c>Scale.Y</c>), and the graphic's own turn about z in degrees
/// (counter-clockwise, y up) about its pivot point in reference pixels.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, Color Color, Vector2 Scale, float Rotation = 0f, Vector2 Pivot = default);
