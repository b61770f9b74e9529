using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace Scripts.Placeholder;

/// <summary>Small builders for the placeholder screens: canvases, panels and labels placed by anchor.</summary>
public static class PlaceholderUi
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A panel: rounded (a solid sprite) or a plain rectangle.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, bool rounded = true)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Place(anchor, size, position);
        image.Color = color;
        image.Sprite = rounded ? Sprite.Solid(Color.White, size.X, size.Y) : null;
        return image;
    }

    /// <summary>A round dot: a radial fill of the whole image draws its ellipse.</summary>
    public static Image Disc(Transform parent, string name, Vector2 anchor, float diameter, Vector2 position, Color color)
    {
        var image = Panel(parent, name, anchor, new Vector2(diameter, diameter), position, color, rounded: false);
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 1f;
        return image;
    }

    /// <summary>A full-screen plain rectangle.</summary>
    public static Image Backdrop(Transform parent, Color color) => Scripts.Loading.StartupScreenArt.Backdrop(parent, color);

    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Place(anchor, size, position);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text Caption(Transform parent, string value, float fontSize, Color color)
    {
        var text = new GameObject("Label", parent).AddComponent<Text>();
        text.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
