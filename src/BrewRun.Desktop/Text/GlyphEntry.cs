using System.Numerics;
using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Everything needed to draw one rune from any atlas. Offsets, sizes and advance are fractions of
/// the requested text size, measured from the pen position on the baseline, so every source
/// lines up on one baseline at any size.
/// </summary>
internal readonly struct GlyphEntry
{
    public GlyphEntry(GlyphSource source, Texture2D texture, Rectangle atlasRect, Vector2 offset, Vector2 size, float advance)
    {
        Source = source;
        Texture = texture;
        AtlasRect = atlasRect;
        Offset = offset;
        Size = size;
        Advance = advance;
    }

    public GlyphSource Source { get; }

    public Texture2D Texture { get; }

    public Rectangle AtlasRect { get; }

    /// <summary>Top-left of the glyph's quad from the pen position on the baseline.</summary>
    public Vector2 Offset { get; }

    public Vector2 Size { get; }

    public float Advance { get; }

    /// <summary>A quad with nothing to show (a space), drawn by moving the pen only.</summary>
    public bool IsBlank => Size.X <= 0f || Size.Y <= 0f;
}
