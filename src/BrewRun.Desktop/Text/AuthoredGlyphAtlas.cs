using System.Numerics;
using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// One texture holding the rasterised authored glyphs in square cells, with mipmaps so that
/// small sizes stay smooth.
/// </summary>
internal sealed class AuthoredGlyphAtlas
{
    private const int Columns = 8;

    private AuthoredGlyphAtlas(Texture2D texture, Dictionary<int, Rectangle> cells)
    {
        Texture = texture;
        Cells = cells;
    }

    public Texture2D Texture { get; }

    /// <summary>Each glyph's bitmap: the em square plus the rasteriser's margin on every side.</summary>
    public IReadOnlyDictionary<int, Rectangle> Cells { get; }

    /// <param name="cellSize">Pixels per em square; a power of two keeps the mip levels aligned.</param>
    public static unsafe AuthoredGlyphAtlas Build(IReadOnlyList<AuthoredGlyph> glyphs, int cellSize, float penWidth)
    {
        // A gap around every cell keeps neighbours from bleeding into each other in the mip chain.
        int side = StrokeRasterizer.BitmapSize(cellSize);
        int pad = cellSize / 8;
        int pitch = side + (2 * pad);
        int rows = (glyphs.Count + Columns - 1) / Columns;
        int width = (int)BitOperations.RoundUpToPowerOf2((uint)(Columns * pitch));
        int height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, rows * pitch));
        var pixels = new byte[width * height * 4];
        var cells = new Dictionary<int, Rectangle>();
        for (int i = 0; i < glyphs.Count; i++)
        {
            int left = ((i % Columns) * pitch) + pad;
            int top = ((i / Columns) * pitch) + pad;
            byte[] coverage = StrokeRasterizer.Rasterize(glyphs[i], cellSize, penWidth);
            for (int y = 0; y < side; y++)
            {
                for (int x = 0; x < side; x++)
                {
                    pixels[((((top + y) * width) + left + x) * 4) + 3] = coverage[(y * side) + x];
                }
            }

            cells[glyphs[i].Codepoint] = new Rectangle(left, top, side, side);
        }

        // Transparent texels stay white so that filtering never darkens stroke edges.
        for (int at = 0; at < pixels.Length; at += 4)
        {
            pixels[at] = 255;
            pixels[at + 1] = 255;
            pixels[at + 2] = 255;
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new AuthoredGlyphAtlas(texture, cells);
    }
}
