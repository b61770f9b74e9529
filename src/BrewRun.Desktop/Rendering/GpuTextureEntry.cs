using RlTexture = Raylib_cs.Texture2D;

namespace BrewRun.Desktop.Rendering;

/// <summary>A texture on the GPU: which version of the CPU pixels it holds and the frame it was last drawn in.</summary>
internal readonly record struct GpuTextureEntry(RlTexture Gpu, int Version, int LastUsed);
