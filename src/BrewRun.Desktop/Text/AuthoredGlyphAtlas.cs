using System.Numerics;
using Raylib_cs;

namespace BrewRun.Desktop.Text;

/// <summary>
/// One texture holding the rasterised authored glyphs in square cells, with mipmaps so that
/// small sizes stay smooth. <see cref="Rasterize"/> draws the pixels and the mipmaps on any
/// thread; <see cref="Upload"/> makes the texture on the window's thread.
/// </summary>
internal sealed class AuthoredGlyphAtlas
{
    private const int Columns = 8;

    private readonly int _width;
    private readonly int _height;
    private readonly int _mipmaps;
    private byte[]? _pixels;

    private AuthoredGlyphAtlas(byte[] pixels, int width, int height, int mipmaps, int cellSize, IReadOnlyList<AuthoredGlyph> glyphs, Dictionary<int, Rectangle> cells)
    {
        _pixels = pixels;
        _width = width;
        _height = height;
        _mipmaps = mipmaps;
        CellSize = cellSize;
        Glyphs = glyphs;
        Cells = cells;
    }

    /// <summary>The texture, once <see cref="Upload"/> has made it.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Pixels per em square.</summary>
    public int CellSize { get; }

    public IReadOnlyList<AuthoredGlyph> Glyphs { get; }

    /// <summary>Each glyph's bitmap: the em square plus the rasteriser's margin on every side.</summary>
    public IReadOnlyDictionary<int, Rectangle> Cells { get; }

    /// <param name="cellSize">Pixels per em square; a power of two keeps the mip levels aligned.</param>
    public static AuthoredGlyphAtlas Rasterize(IReadOnlyList<AuthoredGlyph> glyphs, int cellSize, float penWidth)
    {
        // A gap around every cell keeps neighbours from bleeding into each other in the mip chain.
        int side = StrokeRasterizer.BitmapSize(cellSize);
        int pad = cellSize / 8;
        int pitch = side + (2 * pad);
        int rows = (glyphs.Count + Columns - 1) / Columns;
        int width = (int)BitOperations.RoundUpToPowerOf2((uint)(Columns * pitch));
        int height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, rows * pitch));
        int mipmaps = 1 + BitOperations.Log2((uint)Math.Max(width, height));
        var pixels = new byte[MipChainBytes(width, height, mipmaps)];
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

        FillMipmaps(pixels, width, height, mipmaps);
        return new AuthoredGlyphAtlas(pixels, width, height, mipmaps, cellSize, glyphs, cells);
    }

    private static int MipChainBytes(int width, int height, int mipmaps)
    {
        int bytes = 0;
        for (int level = 0; level < mipmaps; level++)
        {
            bytes += Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
        }

        return bytes;
    }

    /// <summary>
    /// Each smaller level's coverage is the rounded mean of the 2×2 texels above it, written after
    /// the level before, the layout raylib uploads. Made here rather than by the GL driver, where a
    /// software renderer takes a hundred milliseconds over it.
    /// </summary>
    private static void FillMipmaps(byte[] pixels, int width, int height, int mipmaps)
    {
        int source = 0;
        int sourceWidth = width;
        int sourceHeight = height;
        for (int level = 1; level < mipmaps; level++)
        {
            int target = source + (sourceWidth * sourceHeight * 4);
            int targetWidth = Math.Max(1, sourceWidth / 2);
            int targetHeight = Math.Max(1, sourceHeight / 2);
            int dx = sourceWidth > 1 ? 1 : 0;
            int dy = sourceHeight > 1 ? sourceWidth : 0;
            for (int y = 0; y < targetHeight; y++)
            {
                for (int x = 0; x < targetWidth; x++)
                {
                    int topLeft = source + ((((y * 2 * sourceWidth) + (x * 2))) * 4) + 3;
                    int sum = pixels[topLeft] + pixels[topLeft + (dx * 4)] + pixels[topLeft + (dy * 4)] + pixels[topLeft + ((dx + dy) * 4)];
                    pixels[target + ((((y * targetWidth) + x)) * 4) + 3] = (byte)((sum + 2) / 4);
                }
            }

            source = target;
            sourceWidth = targetWidth;
            sourceHeight = targetHeight;
        }
    }

    /// <summary>Makes the texture from the pixels (once; later calls do nothing); needs the window.</summary>
    public unsafe void Upload()
    {
        if (_pixels is not { } pixels)
        {
            return;
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = _width,
                Height = _height,
                Mipmaps = _mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Texture = texture;
        _pixels = null;
    }
}
