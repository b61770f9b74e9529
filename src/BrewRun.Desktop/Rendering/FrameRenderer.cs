using System.Numerics;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// One picture of the game: the 3D scene, the 3D texts, the canvases and the host's overlays, all
/// drawn into a 540×960 render texture, which is then shown letterboxed in the window and is
/// also what screenshots save.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    public const int ViewWidth = 540;
    public const int ViewHeight = 960;

    // OpenGL blend factors: colour blends normally, alpha accumulates towards opaque.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // Textures not drawn for this long (ten seconds at 60 Hz) belong to a scene that was left.
    private const int TextureIdleFrames = 600;

    private static readonly Color BarColor = new(28, 18, 12, 255);

    private readonly RenderTexture2D _target;
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly WorldTextRenderer _worldText;
    private readonly OverlayPainter _overlays;
    private bool _disposed;

    private FrameRenderer(RenderTexture2D target, TextureCache textures, SceneRenderer scene, GameFont font)
    {
        _target = target;
        _textures = textures;
        _scene = scene;
        _ui = new UiRenderer(font, textures);
        _worldText = new WorldTextRenderer(_ui);
        _overlays = new OverlayPainter(_ui, ViewWidth, ViewHeight);
    }

    public SceneRenderer Scene => _scene;

    public UiRenderer Ui => _ui;

    public RenderTexture2D Target => _target;

    /// <summary>Draws the last picture took: the scene's instanced draws (its cameras' pictures included) and the canvases' items.</summary>
    public int LastDrawCalls => _scene.LastDrawCalls + _scene.LastTargetDrawCalls + _ui.LastItemCount;

    /// <summary>Needs an open window; null with the reason when the GL driver cannot run the renderer.</summary>
    public static FrameRenderer? Create(GameFont font, out string? error) => Create(font, PrimitiveMeshes.BuildAll(), out error);

    /// <summary>As <see cref="Create(GameFont, out string?)"/>, with the primitive meshes built beforehand (<see cref="PrimitiveMeshes.BuildAll"/>).</summary>
    public static FrameRenderer? Create(GameFont font, MeshData[] primitives, out string? error)
    {
        var textures = new TextureCache();
        var scene = SceneRenderer.Create(textures, primitives, out error);
        if (scene is null)
        {
            return null;
        }

        var target = Raylib.LoadRenderTexture(ViewWidth, ViewHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new FrameRenderer(target, textures, scene, font);
    }

    /// <summary>Draws the world and the overlays into the render texture; the world's Draw callback calls this.</summary>
    public void Render(World world, in OverlayState overlays)
    {
        _textures.BeginFrame();
        if (world.Time.FrameCount % TextureIdleFrames == 0)
        {
            _textures.Trim(TextureIdleFrames);
        }

        // Pictures of cameras that draw into textures come first: the screen's UI shows them.
        _scene.DrawCameraTargets(world);

        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        _scene.Draw(world, ViewWidth, ViewHeight);
        _worldText.Draw(RenderList.For(world), _scene.LastView, ViewWidth, ViewHeight);
        _ui.Draw(world, ViewHeight);
        _overlays.Draw(overlays);

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the render texture scaled into the window with bars; call between BeginDrawing and EndDrawing.</summary>
    public void Present(in Letterbox box)
    {
        Raylib.ClearBackground(BarColor);

        // Render textures are stored upside down: a negative source height flips them back.
        var source = new Rectangle(0f, 0f, ViewWidth, -ViewHeight);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Saves the last rendered picture as a PNG at exactly this path, 540×960; false (with the reason) when it could not be written.</summary>
    public bool SaveScreenshot(string path, out string? error)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }

        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        error = written ? null : "the image could not be written";
        return written;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _scene.Dispose();
        _textures.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}
