using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace Scripts.UI;

/// <summary>Small builders for the screens: canvases, panels, labels and buttons placed by anchor.</summary>
public static class ScreenWidgets
{
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = new GameObject(name, parent).AddComponent<Canvas>();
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
    public static Image Backdrop(Transform parent, Color color)
    {
        var image = new GameObject("Backdrop", parent).AddComponent<Image>();
        image.Stretch();
        image.Color = color;
        return image;
    }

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
    public static Text Caption(Transform parent, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string name = "Label")
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A big rounded button with a centred caption; the caption lets presses through to the button.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, string caption, float fontSize, Color captionColor)
    {
        var face = Panel(parent, name, anchor, size, position, color);
        Caption(face.Transform, caption, fontSize, captionColor);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A small red dot on the top-right corner of a button: news behind it. Hidden until something shows it.</summary>
    public static GameObject RedDot(Transform button, string name)
    {
        var dot = Disc(button, name, Vector2.One, 30f, new Vector2(8f, 8f), new Color(0.93f, 0.22f, 0.2f));
        Disc(dot.Transform, "Shine", new Vector2(0.5f, 0.5f), 12f, new Vector2(-3f, 3f), new Color(1f, 0.6f, 0.55f));
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }
}
