using System.Numerics;

namespace BrewRun.Desktop.Text;

/// <summary>
/// One pen stroke of an authored glyph: a polyline on a 16×16 design grid (x right, y down) whose
/// width can taper from start to end, the way brush strokes of Chinese characters thin out.
/// </summary>
public readonly struct GlyphStroke
{
    public GlyphStroke(Vector2[] points, float startWidth, float endWidth)
    {
        Points = points;
        StartWidth = startWidth;
        EndWidth = endWidth;
    }

    public Vector2[] Points { get; }

    /// <summary>Width multiplier at the first point (1 = the glyph set's normal pen).</summary>
    public float StartWidth { get; }

    /// <summary>Width multiplier at the last point.</summary>
    public float EndWidth { get; }

    /// <summary>A stroke of even width through the points given as x, y pairs.</summary>
    public static GlyphStroke Line(params float[] xy) => new(ToPoints(xy), 1f, 1f);

    /// <summary>A stroke that goes from one width to another through the points given as x, y pairs.</summary>
    public static GlyphStroke Taper(float startWidth, float endWidth, params float[] xy) => new(ToPoints(xy), startWidth, endWidth);

    /// <summary>
    /// A stroke that follows a quadratic curve from (x0, y0) towards (cx, cy) to (x1, y1), as a
    /// polyline fine enough to look smooth at the sizes text is drawn.
    /// </summary>
    public static GlyphStroke Curve(float startWidth, float endWidth, float x0, float y0, float cx, float cy, float x1, float y1)
    {
        const int Steps = 10;
        var points = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float u = 1f - t;
            points[i] = new Vector2(
                (u * u * x0) + (2f * u * t * cx) + (t * t * x1),
                (u * u * y0) + (2f * u * t * cy) + (t * t * y1));
        }

        return new GlyphStroke(points, startWidth, endWidth);
    }

    private static Vector2[] ToPoints(float[] xy)
    {
        if (xy.Length < 2 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("a stroke needs x, y pairs", nameof(xy));
        }

        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }
}
