using Raylib_cs;
using PlatformTexture = BrewRun.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's CPU textures, uploaded with their whole mip chain the first time they
/// are drawn and again whenever their <see cref="PlatformTexture.Version"/> moves on. Rows go up
/// as the game stores them, so texture coordinate v = 0 is the picture's bottom.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<PlatformTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public unsafe RlTexture Get(PlatformTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu;
        }

        if (entry.Gpu.Id != 0)
        {
            Rlgl.UnloadTexture(entry.Gpu.Id);
        }

        uint id;
        fixed (byte* data = texture.RawData)
        {
            id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, texture.MipCount);
        }

        var gpu = new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = texture.MipCount,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(gpu, texture.MipCount > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        _entries[texture] = new Entry(gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Rlgl.UnloadTexture(entry.Gpu.Id);
        }

        _entries.Clear();
    }

    private readonly record struct Entry(RlTexture Gpu, int Version);
}
