using System.Numerics;
using BrewRun.Desktop.Text;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Text;

/// <summary>Text drawn off screen and read back as pixels (top row first), to inspect.</summary>
internal sealed class TextPicture
{
    private readonly Color[] _pixels;

    private TextPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[(y * Width) + x];

    /// <summary>Draws with <paramref name="draw"/> onto a black render texture and reads it back.</summary>
    public static TextPicture Render(int width, int height, Action draw)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            draw();
            Raylib.EndTextureMode();

            Image image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);

            var pixels = new Color[width * height];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    pixels[(y * width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }

            Raylib.UnloadImage(image);
            return new TextPicture(width, height, pixels);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Renders one line of white text at the top left, padded by <paramref name="margin"/>.</summary>
    public static TextPicture RenderLine(GameFont font, string text, float size, float margin = 8f)
    {
        Vector2 extent = font.Measure(text, size);
        int width = (int)MathF.Ceiling(extent.X + (2 * margin));
        int height = (int)MathF.Ceiling(extent.Y + (2 * margin));
        return Render(width, height, () => font.Draw(text, new Vector2(margin, margin), size, Color.White));
    }

    /// <summary>Count of pixels whose red channel (the text is white on black) passes the threshold.</summary>
    public int InkIn(int left, int top, int right, int bottom, int threshold = 96)
    {
        int ink = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                if (this[x, y].R >= threshold)
                {
                    ink++;
                }
            }
        }

        return ink;
    }

    /// <summary>Lowest row with ink in a column range, or -1 when the range is blank.</summary>
    public int InkBottom(int left, int right, int threshold = 128)
    {
        for (int y = Height - 1; y >= 0; y--)
        {
            if (InkIn(left, y, right, y + 1, threshold) > 0)
            {
                return y;
            }
        }

        return -1;
    }

    /// <summary>Highest row with ink in a column range, or -1 when the range is blank.</summary>
    public int InkTop(int left, int right, int threshold = 128)
    {
        for (int y = 0; y < Height; y++)
        {
            if (InkIn(left, y, right, y + 1, threshold) > 0)
            {
                return y;
            }
        }

        return -1;
    }
}
