using System.Numerics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Painting;

/// <summary>
/// A texture that strokes are painted onto with a round brush. Positions are in texels with the
/// origin at the texture's bottom-left corner (pixel (0, 0) covers 0..1 on both axes). A stroke
/// from one point to the next covers every texel within the brush's radius of the segment between
/// them, so a fast drag sampled once a frame still leaves one unbroken line. Painting touches the
/// pixels only; <see cref="ApplyChanges"/> rebuilds the mip chain and tells the renderer, once a frame.
/// </summary>
public sealed class PaintableTexture
{
    private const int BytesPerPixel = 4;

    private Texture2D? _base;
    private byte _inkR;
    private byte _inkG;
    private byte _inkB;
    private byte _inkA;

    public PaintableTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        BrushColor = Color.Black;
    }

    /// <summary>The surface painted on.</summary>
    public Texture2D Texture { get; }

    /// <summary>Brush radius in texels.</summary>
    public float BrushRadius { get; set; } = 4f;

    public Color BrushColor
    {
        get => Color.FromRgba32(_inkR, _inkG, _inkB, _inkA);
        set => value.ToRgba32(out _inkR, out _inkG, out _inkB, out _inkA);
    }

    /// <summary>
    /// The picture <see cref="ResetToBase"/> goes back to; none resets to nothing. It must have the
    /// surface's size and mip chain, so a reset copies the bytes as they are.
    /// </summary>
    public Texture2D? Base
    {
        get => _base;
        set
        {
            if (value is not null && (value.Width != Texture.Width || value.Height != Texture.Height || value.MipCount != Texture.MipCount))
            {
                throw new ArgumentException(
                    $"The base picture {value} does not match the painted surface {Texture}.", nameof(value));
            }

            _base = value;
        }
    }

    /// <summary>Painted since the last <see cref="ApplyChanges"/>.</summary>
    public bool HasChanges { get; private set; }

    /// <summary>Puts the base picture back, every mip level as the base holds it; without a base nothing changes.</summary>
    public void ResetToBase()
    {
        if (_base is null)
        {
            return;
        }

        Texture.LoadRawTextureData(_base.RawData);
        Texture.Apply(updateMipmaps: false);
        HasChanges = false;
    }

    /// <summary>One dab of the brush.</summary>
    public void Dab(Vector2 at) => Stroke(at, at);

    /// <summary>Paints the capsule of the brush's radius around the segment from <paramref name="from"/> to <paramref name="to"/>, soft by one texel at its rim.</summary>
    public void Stroke(Vector2 from, Vector2 to)
    {
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y))
        {
            return;
        }

        var radius = MathF.Max(0.5f, BrushRadius);
        var reach = radius + 1f;
        var width = Texture.Width;
        var height = Texture.Height;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - reach));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + reach));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - reach));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + reach));
        if (x0 > x1 || y0 > y1)
        {
            return;
        }

        var pixels = Texture.GetPixelData();
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(centre - from, segment) / lengthSquared, 0f, 1f) : 0f;
                var distance = Vector2.Distance(centre, from + segment * t);
                var cover = Math.Clamp(radius + 0.5f - distance, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(pixels, (y * width + x) * BytesPerPixel, cover);
                }
            }
        }

        HasChanges = true;
    }

    /// <summary>Rebuilds the mip chain and bumps the texture's version when something was painted; returns whether it did.</summary>
    public bool ApplyChanges()
    {
        if (!HasChanges)
        {
            return false;
        }

        Texture.Apply(updateMipmaps: true);
        HasChanges = false;
        return true;
    }

    // Full cover writes the ink exactly, so painting over a line again leaves its inside unchanged.
    private void Blend(Span<byte> pixels, int i, float cover)
    {
        if (cover >= 1f)
        {
            pixels[i] = _inkR;
            pixels[i + 1] = _inkG;
            pixels[i + 2] = _inkB;
            pixels[i + 3] = _inkA;
            return;
        }

        pixels[i] = Mix(pixels[i], _inkR, cover);
        pixels[i + 1] = Mix(pixels[i + 1], _inkG, cover);
        pixels[i + 2] = Mix(pixels[i + 2], _inkB, cover);
        pixels[i + 3] = Mix(pixels[i + 3], _inkA, cover);
    }

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);
}
