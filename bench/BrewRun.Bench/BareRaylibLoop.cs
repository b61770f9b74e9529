using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace BrewRun.Bench;

/// <summary>
/// The baseline: plain Raylib-cs calls drawing the same picture into the same render texture: the
/// same sky, the same meshes with the same shader from matrices grouped once up front, and the same
/// interface replayed from commands worked out once. Whatever the game's renderer costs beyond this
/// is its walk over the world and its canvases, its batching and its state changes.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    // The renderer's blend: colour blends normally, alpha accumulates towards opaque.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly GpuMeshSet _meshes = GpuMeshSet.Upload();
    private readonly LitShader _shader;
    private readonly RenderTexture2D _target;
    private readonly List<(int Mesh, Vector4 Color, Matrix4x4[] Transforms)> _groups = new();
    private readonly CameraMatrices _view;
    private readonly BareHud _hud;
    private readonly TextureCache _textures = new();
    private readonly RlColor _skyTop;
    private readonly RlColor _skyHorizon;
    private readonly Vector3 _skyTopColor;
    private readonly Vector3 _skyHorizonColor;
    private RlMaterial _material;

    public BareRaylibLoop(World world, RenderTexture2D target, GameFont font)
    {
        _shader = LitShader.Load(out var error) ?? throw new InvalidOperationException(error);
        _target = target;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _view = CameraMatrices.From(RenderList.For(world).MainCamera!, FrameRenderer.ViewWidth / (float)FrameRenderer.ViewHeight);

        var byKey = new Dictionary<(int, Vector4), List<Matrix4x4>>();
        foreach (var renderer in RenderList.For(world).Renderers)
        {
            var key = (renderer.Mesh!.Id, renderer.SharedMaterial!.Color.ToVector());
            if (!byKey.TryGetValue(key, out var list))
            {
                byKey[key] = list = new List<Matrix4x4>();
            }

            list.Add(Matrix4x4.Transpose(renderer.LocalToWorldMatrix));
        }

        foreach (var ((mesh, color), list) in byKey)
        {
            _groups.Add((mesh, color, list.ToArray()));
        }

        var sky = RenderList.For(world).Skybox!;
        _skyTop = SceneRenderer.ToRaylib(sky.Color);
        _skyHorizon = SceneRenderer.ToRaylib(sky.GetColor(SceneRenderer.HorizonColorId));
        _skyTopColor = new Vector3(sky.Color.R, sky.Color.G, sky.Color.B);
        var horizon = sky.GetColor(SceneRenderer.HorizonColorId);
        _skyHorizonColor = new Vector3(horizon.R, horizon.G, horizon.B);
        _hud = new BareHud(world, font, _textures);
    }

    public int HudCommands => _hud.Count;

    /// <summary>The frame up to its last draw, into the render texture; <see cref="Present"/> and EndDrawing finish it.</summary>
    public void DrawIntoTarget()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(_skyHorizon);
        Raylib.DrawRectangleGradientV(0, 0, FrameRenderer.ViewWidth, FrameRenderer.ViewHeight, _skyTop, _skyHorizon);
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_view.Projection);
        Rlgl.SetMatrixModelView(_view.View);
        _shader.SetScene(Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f)), Vector3.One, new Vector3(0.4f), _view.Eye, _skyTopColor, _skyHorizonColor, new Vector2(45f, 150f), FrameRenderer.ViewHeight);
        foreach (var (mesh, color, transforms) in _groups)
        {
            _shader.SetBatch(color, BatchKey.IdentityUv, true);
            Raylib.DrawMeshInstanced(_meshes[mesh], _material, transforms, transforms.Length);
        }

        Raylib.EndMode3D();
        _hud.Draw();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Both loops show the picture the same way.</summary>
    public static void Present(RenderTexture2D target)
    {
        Raylib.ClearBackground(RlColor.Black);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, FrameRenderer.ViewWidth, -FrameRenderer.ViewHeight), new Rectangle(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), Vector2.Zero, 0f, RlColor.White);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _textures.Dispose();
    }
}
