using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle of its colour when it has none), tinted by its colour, or
/// a camera's <see cref="RenderTexture"/>.
/// With a fill method, only the first <see cref="FillAmount"/> of it is drawn.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>When set, the image shows the last picture a camera drew into this texture, in place of its sprite.</summary>
    public RenderTexture? RenderTexture { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's aspect: draw it as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The area the sprite covers inside a rectangle of this image (the rectangle itself unless the aspect is preserved).</summary>
    public Rect FitRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = Sprite.Aspect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }
}
