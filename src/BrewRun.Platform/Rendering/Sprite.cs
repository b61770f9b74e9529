namespace BrewRun.Platform.Rendering;

/// <summary>
/// A picture for UI images: an area of a texture (in texture pixels, origin bottom-left), or a
/// solid colour with a nominal size when there is no texture. The size gives the aspect that
/// "preserve aspect" keeps.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture2D? texture, Rect rect, Color color)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Color = color;
    }

    public string Name { get; }

    /// <summary>None for a solid-colour sprite.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The area of the texture in pixels; for a solid sprite its nominal size at the origin.</summary>
    public Rect Rect { get; }

    /// <summary>The colour of a solid sprite; white for a texture sprite (the image's colour tints both).</summary>
    public Color Color { get; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    public float Aspect => Rect.Height > 0f ? Rect.Width / Rect.Height : 1f;

    public static Sprite Create(Texture2D texture, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(name ?? texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), Color.White);
    }

    public static Sprite Create(Texture2D texture, Rect rect, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite area {rect} does not lie inside texture \"{texture.Name}\" of {texture.Width}×{texture.Height}.");
        }

        return new Sprite(name ?? texture.Name, texture, rect, Color.White);
    }

    public static Sprite Solid(Color color, float width = 1f, float height = 1f, string name = "Solid")
    {
        if (width <= 0f || height <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A solid sprite needs a positive size, not {width}×{height}.");
        }

        return new Sprite(name, null, new Rect(0f, 0f, width, height), color);
    }

    /// <summary>The sprite's area as texture coordinates 0..1 (origin bottom-left); the whole square for a solid sprite.</summary>
    public Rect UvRect => Texture is null
        ? new Rect(0f, 0f, 1f, 1f)
        : new Rect(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
