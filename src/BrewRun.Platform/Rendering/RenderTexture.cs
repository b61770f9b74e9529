namespace BrewRun.Platform.Rendering;

/// <summary>
/// A picture a <see cref="Camera"/> draws into instead of the screen (its <c>TargetTexture</c>),
/// which a UI <see cref="UI.Image"/> then shows: 3D content inside a popup. It holds no pixels on
/// this side; the renderer keeps the GPU picture. Its background stays clear where nothing is drawn.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "Render Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
