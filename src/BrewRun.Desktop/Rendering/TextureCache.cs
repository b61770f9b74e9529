using BrewRun.Platform.Rendering;
using Raylib_cs;
using PlatformTexture = BrewRun.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's CPU textures, uploaded with their whole mip chain the first time they
/// are drawn and again whenever their <see cref="PlatformTexture.Version"/> moves on. Rows go up
/// as the game stores them, so texture coordinate v = 0 is the picture's bottom. Textures nobody
/// has drawn for a while (a scene that was left) are given back by <see cref="Trim"/>, and so are the
/// GPU pictures of cameras' render textures.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // Room for every texture a screen of the game draws, so a texture first drawn mid-level (a
    // skin, a painted name) does not grow the tables in that frame.
    private const int ReservedTextures = 256;
    private const int ReservedTargets = 16;

    private readonly Dictionary<PlatformTexture, GpuTextureEntry> _entries = new(ReservedTextures, ReferenceEqualityComparer.Instance);
    private readonly List<PlatformTexture> _stale = new(ReservedTextures);
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReservedTargets, ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _staleTargets = new(ReservedTargets);
    private readonly Dictionary<RenderTexture, int> _targetsUsed = new(ReservedTargets, ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Marks the start of a frame; textures drawn from now on count as used in it.</summary>
    public void BeginFrame() => _frame++;

    public unsafe RlTexture Get(PlatformTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            if (entry.LastUsed != _frame)
            {
                _entries[texture] = entry with { LastUsed = _frame };
            }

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
        _entries[texture] = new GpuTextureEntry(gpu, texture.Version, _frame);
        return gpu;
    }

    /// <summary>Counts a texture as used this frame without drawing it (it is in the scene, out of view); nothing is uploaded.</summary>
    public void Keep(PlatformTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.LastUsed != _frame)
        {
            _entries[texture] = entry with { LastUsed = _frame };
        }
    }

    /// <summary>The GPU picture of a camera's render texture, made the first time it is asked for.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets.Add(texture, target);
        }

        _targetsUsed[texture] = _frame;
        return target;
    }

    /// <summary>Unloads the textures not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void Trim(int idleFrames)
    {
        // The stale list is kept: trimming with nothing to free allocates nothing.
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastUsed > idleFrames)
            {
                _stale.Add(texture);
            }
        }

        foreach (var texture in _stale)
        {
            Rlgl.UnloadTexture(_entries[texture].Gpu.Id);
            _entries.Remove(texture);
        }

        _stale.Clear();

        // A closed popup's picture goes the same way.
        _staleTargets.Clear();
        foreach (var (texture, used) in _targetsUsed)
        {
            if (_frame - used > idleFrames)
            {
                _staleTargets.Add(texture);
            }
        }

        foreach (var texture in _staleTargets)
        {
            Raylib.UnloadRenderTexture(_targets[texture]);
            _targets.Remove(texture);
            _targetsUsed.Remove(texture);
        }

        _staleTargets.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Rlgl.UnloadTexture(entry.Gpu.Id);
        }

        _entries.Clear();
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _targets.Clear();
        _targetsUsed.Clear();
    }
}
