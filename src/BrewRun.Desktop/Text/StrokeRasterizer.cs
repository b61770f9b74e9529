using System.Numerics;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Turns authored glyph strokes into an anti-aliased coverage bitmap: each pixel's coverage comes
/// from its distance to the nearest stroke, measured against the stroke's local half-width.
/// </summary>
public static class StrokeRasterizer
{
    /// <summary>Design-grid units of blank border around the em square, room for round pen ends.</summary>
    public const int MarginUnits = 1;

    /// <summary>Side in pixels of the bitmap for an em square of <paramref name="cellSize"/> pixels.</summary>
    public static int BitmapSize(int cellSize) => cellSize + (2 * MarginPixels(cellSize));

    public static int MarginPixels(int cellSize) => (int)MathF.Ceiling(MarginUnits * cellSize / AuthoredGlyphs.GridSize);

    /// <summary>Coverage 0–255 per pixel of the em square and its margin, row-major, y down.</summary>
    /// <param name="cellSize">Pixels per em square.</param>
    /// <param name="penWidth">Normal stroke width in design-grid units.</param>
    public static byte[] Rasterize(AuthoredGlyph glyph, int cellSize, float penWidth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellSize, 1);
        int side = BitmapSize(cellSize);
        int margin = MarginPixels(cellSize);
        var best = new float[side * side];
        float gridPerPixel = AuthoredGlyphs.GridSize / cellSize;
        foreach (GlyphStroke stroke in glyph.Strokes)
        {
            // Only the pixels near a stroke can be covered by it: the rest of the bitmap is skipped.
            Vector2[] points = stroke.Points;
            float total = 0f;
            Vector2 low = points[0];
            Vector2 high = points[0];
            for (int i = 1; i < points.Length; i++)
            {
                total += Vector2.Distance(points[i - 1], points[i]);
                low = Vector2.Min(low, points[i]);
                high = Vector2.Max(high, points[i]);
            }

            float reach = (0.5f * penWidth * MathF.Max(stroke.StartWidth, stroke.EndWidth)) + gridPerPixel;
            int left = Math.Max(0, (int)MathF.Floor(((low.X - reach) / gridPerPixel) + margin) - 1);
            int right = Math.Min(side - 1, (int)MathF.Ceiling(((high.X + reach) / gridPerPixel) + margin) + 1);
            int top = Math.Max(0, (int)MathF.Floor(((low.Y - reach) / gridPerPixel) + margin) - 1);
            int bottom = Math.Min(side - 1, (int)MathF.Ceiling(((high.Y + reach) / gridPerPixel) + margin) + 1);
            for (int y = top; y <= bottom; y++)
            {
                for (int x = left; x <= right; x++)
                {
                    var p = new Vector2((x - margin + 0.5f) * gridPerPixel, (y - margin + 0.5f) * gridPerPixel);
                    int at = (y * side) + x;
                    best[at] = MathF.Max(best[at], StrokeCoverage(stroke, total, p, penWidth, gridPerPixel));
                }
            }
        }

        var coverage = new byte[side * side];
        for (int at = 0; at < coverage.Length; at++)
        {
            coverage[at] = (byte)MathF.Round(best[at] * 255f);
        }

        return coverage;
    }

    /// <param name="total">The stroke's length along its points.</param>
    private static float StrokeCoverage(GlyphStroke stroke, float total, Vector2 p, float penWidth, float gridPerPixel)
    {
        Vector2[] points = stroke.Points;
        float best = 0f;
        float travelled = 0f;
        for (int i = 0; i < Math.Max(1, points.Length - 1); i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[Math.Min(i + 1, points.Length - 1)];
            Vector2 ab = b - a;
            float length = ab.Length();
            float t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / (length * length), 0f, 1f) : 0f;
            float distance = Vector2.Distance(p, a + (ab * t));
            float along = total > 0f ? (travelled + (t * length)) / total : 0f;
            float halfWidth = 0.5f * penWidth * (stroke.StartWidth + ((stroke.EndWidth - stroke.StartWidth) * along));
            float cover = Math.Clamp(((halfWidth - distance) / gridPerPixel) + 0.5f, 0f, 1f);
            best = MathF.Max(best, cover);
            travelled += length;
        }

        return best;
    }
}
