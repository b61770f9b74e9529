using BrewRun.Platform.Rendering;

namespace Scripts.PaintName;

/// <summary>
/// The name card: its size, the raw length a stored picture of it has, and its blank picture (a
/// paper card with a rim and a faint line to write on). The stored picture is the painted
/// texture's raw RGBA32 data with its whole mip chain, so its length follows from the size alone.
/// </summary>
public static class PaintNameCard
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>174,764 bytes for the 256×128 card.</summary>
    public static readonly int ByteLength = (int)Texture2D.RawLengthOf(Width, Height);

    public static readonly Color Paper = new(0.99f, 0.97f, 0.92f);
    public static readonly Color Ink = new(0.2f, 0.11f, 0.07f);
    private static readonly Color Rim = new(0.9f, 0.6f, 0.3f);
    private static readonly Color Line = new(0.88f, 0.8f, 0.7f);

    /// <summary>Brush radius in texels of the card.</summary>
    public const float BrushRadius = 6f;

    /// <summary>A new blank card picture, mip chain built.</summary>
    public static Texture2D Blank()
    {
        const int RimWidth = 4;
        const int LineY = 34;
        var texture = new Texture2D(Width, Height) { Name = "BlankNameCard" };
        texture.Fill(Paper);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (x < RimWidth || y < RimWidth || x >= Width - RimWidth || y >= Height - RimWidth)
                {
                    texture.SetPixel(x, y, Rim);
                }
                else if ((y == LineY || y == LineY + 1) && x >= 24 && x < Width - 24 && x / 8 % 2 == 0)
                {
                    texture.SetPixel(x, y, Line);
                }
            }
        }

        texture.Apply();
        return texture;
    }
}
