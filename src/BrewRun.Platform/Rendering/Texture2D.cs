namespace BrewRun.Platform.Rendering;

/// <summary>
/// A CPU texture of RGBA32 pixels (4 bytes a pixel: red, green, blue, alpha). Pixel (0, 0) is the
/// bottom-left and rows run upwards. The raw data holds level 0 followed by each smaller mip level
/// down to 1×1 (when made with a mip chain), tightly packed. Pixel edits change level 0 only;
/// <see cref="Apply"/> rebuilds the smaller levels by a 2×2 box filter and bumps <see cref="Version"/>,
/// which tells the renderer to upload the texture again.
/// </summary>
public sealed class Texture2D
{
    private const int BytesPerPixel = 4;

    private readonly byte[] _data;
    private readonly int[] _mipOffsets;

    public Texture2D(int width, int height, bool mipChain = true)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
        MipCount = mipChain ? CountMips(width, height) : 1;
        _mipOffsets = new int[MipCount];
        var total = 0;
        for (var level = 0; level < MipCount; level++)
        {
            _mipOffsets[level] = total;
            total += MipWidth(level) * MipHeight(level) * BytesPerPixel;
        }

        _data = new byte[total];
    }

    /// <summary>
    /// The raw data length of a texture of this size: 4 · Σ max(1, W≫l) · max(1, H≫l) over the
    /// levels of the mip chain (level 0 alone without one). A 256×128 texture with mips takes 174,764 bytes.
    /// </summary>
    public static long RawLengthOf(int width, int height, bool mipChain = true)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        }

        var levels = mipChain ? CountMips(width, height) : 1;
        long total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += (long)Math.Max(1, width >> level) * Math.Max(1, height >> level) * BytesPerPixel;
        }

        return total;
    }

    public string Name { get; set; } = "Texture";

    public int Width { get; }

    public int Height { get; }

    public int MipCount { get; }

    /// <summary>Bumped by every <see cref="Apply"/>; the renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>Length in bytes of the whole raw data, every mip level included.</summary>
    public int RawDataLength => _data.Length;

    /// <summary>All levels, read without copying (the renderer's upload path).</summary>
    public ReadOnlySpan<byte> RawData => _data;

    public int MipWidth(int level) => Math.Max(1, Width >> CheckLevel(level));

    public int MipHeight(int level) => Math.Max(1, Height >> CheckLevel(level));

    /// <summary>The bytes of one mip level, read without copying.</summary>
    public ReadOnlySpan<byte> GetMipData(int level) =>
        _data.AsSpan(_mipOffsets[CheckLevel(level)], MipWidth(level) * MipHeight(level) * BytesPerPixel);

    /// <summary>
    /// Level 0's bytes for editing in place (rows from the bottom, 4 bytes a pixel); call
    /// <see cref="Apply"/> afterwards so the smaller levels and the renderer follow.
    /// </summary>
    public Span<byte> GetPixelData() => _data.AsSpan(0, Width * Height * BytesPerPixel);

    /// <summary>A copy of the raw data (every mip level), for storing a picture.</summary>
    public byte[] GetRawTextureData() => (byte[])_data.Clone();

    /// <summary>Replaces the raw data; the length must match this texture's size and mip chain exactly. Call <see cref="Apply"/> (without mipmap update) afterwards.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        if (data.Length != _data.Length)
        {
            throw new ArgumentException(
                $"Texture \"{Name}\" is {Width}×{Height} RGBA32 with {MipCount} mip level(s) and needs {_data.Length} bytes of raw data, but got {data.Length}.",
                nameof(data));
        }

        data.CopyTo(_data);
    }

    public Color GetPixel(int x, int y)
    {
        var i = PixelIndex(x, y);
        return Color.FromRgba32(_data[i], _data[i + 1], _data[i + 2], _data[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = PixelIndex(x, y);
        color.ToRgba32(out _data[i], out _data[i + 1], out _data[i + 2], out _data[i + 3]);
    }

    /// <summary>Sets every pixel of level 0 to one colour.</summary>
    public void Fill(Color color)
    {
        color.ToRgba32(out var r, out var g, out var b, out var a);
        var level0 = Width * Height * BytesPerPixel;
        for (var i = 0; i < level0; i += BytesPerPixel)
        {
            _data[i] = r;
            _data[i + 1] = g;
            _data[i + 2] = b;
            _data[i + 3] = a;
        }
    }

    /// <summary>Marks the pixels as changed; with <paramref name="updateMipmaps"/> the smaller levels are rebuilt from level 0 first.</summary>
    public void Apply(bool updateMipmaps = true)
    {
        if (updateMipmaps)
        {
            for (var level = 1; level < MipCount; level++)
            {
                Downsample(level);
            }
        }

        Version++;
    }

    public override string ToString() => $"{Name} ({Width}×{Height}, {MipCount} mips)";

    private static int CountMips(int width, int height)
    {
        var count = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1)
        {
            count++;
        }

        return count;
    }

    /// <summary>Each pixel of the level is the rounded average of the 2×2 block above it, clipped at the edge of a 1-wide source.</summary>
    private void Downsample(int level)
    {
        var srcWidth = MipWidth(level - 1);
        var srcHeight = MipHeight(level - 1);
        var srcOffset = _mipOffsets[level - 1];
        var width = MipWidth(level);
        var height = MipHeight(level);
        var offset = _mipOffsets[level];
        for (var y = 0; y < height; y++)
        {
            var y0 = y * 2;
            var y1 = Math.Min(y0 + 1, srcHeight - 1);
            for (var x = 0; x < width; x++)
            {
                var x0 = x * 2;
                var x1 = Math.Min(x0 + 1, srcWidth - 1);
                var count = (x1 != x0 ? 2 : 1) * (y1 != y0 ? 2 : 1);
                var a = srcOffset + (y0 * srcWidth + x0) * BytesPerPixel;
                var b = srcOffset + (y0 * srcWidth + x1) * BytesPerPixel;
                var c = srcOffset + (y1 * srcWidth + x0) * BytesPerPixel;
                var d = srcOffset + (y1 * srcWidth + x1) * BytesPerPixel;
                var dst = offset + (y * width + x) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    // Duplicated samples of a 1-wide edge are counted once.
                    int sum = _data[a + channel];
                    sum += x1 != x0 ? _data[b + channel] : 0;
                    sum += y1 != y0 ? _data[c + channel] : 0;
                    sum += x1 != x0 && y1 != y0 ? _data[d + channel] : 0;
                    _data[dst + channel] = (byte)((sum + count / 2) / count);
                }
            }
        }
    }

    private int PixelIndex(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture \"{Name}\" of {Width}×{Height}.");
        }

        return (y * Width + x) * BytesPerPixel;
    }

    private int CheckLevel(int level)
    {
        if ((uint)level >= (uint)MipCount)
        {
            throw new ArgumentOutOfRangeException(nameof(level), $"Texture \"{Name}\" has mip levels 0 to {MipCount - 1}, not {level}.");
        }

        return level;
    }
}
