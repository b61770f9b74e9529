using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace BrewRun.Bench;

/// <summary>
/// The baseline: plain Raylib-cs calls drawing the same meshes with the same shader into the same
/// render texture, from matrices grouped once up front. Whatever the game's renderer costs beyond
/// this is its walk over the world, its batching and its state changes.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly GpuMeshSet _meshes = GpuMeshSet.Upload();
    private readonly LitShader _shader;
    private readonly RenderTexture2D _target;
    private readonly List<(int Mesh, Vector4 Color, Matrix4x4[] Transforms)> _groups = new();
    private readonly CameraMatrices _view;
    private RlMaterial _material;

    public BareRaylibLoop(World world, RenderTexture2D target)
    {
        _shader = LitShader.Load(out var error) ?? throw new InvalidOperationException(error);
        _target = target;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _view = CameraMatrices.From(RenderList.For(world).MainCamera!, FrameRenderer.ViewWidth / (float)FrameRenderer.ViewHeight);

        var byKey = new Dictionary<(int, Vector4), List<Matrix4x4>>();
        foreach (var renderer in RenderList.For(world).Renderers)
        {
            var key = ((int)renderer.Mesh!.Shape, renderer.SharedMaterial!.Color.ToVector());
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
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new RlColor(250, 190, 143, 255));
        Raylib.DrawRectangleGradientV(0, 0, FrameRenderer.ViewWidth, FrameRenderer.ViewHeight, new RlColor(255, 235, 204, 255), new RlColor(250, 196, 153, 255));
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_view.Projection);
        Rlgl.SetMatrixModelView(_view.View);
        _shader.SetScene(Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f)), Vector3.One, new Vector3(0.4f), _view.Eye, new Vector3(0.98f, 0.77f, 0.6f), new Vector2(45f, 150f));
        foreach (var (mesh, color, transforms) in _groups)
        {
            _shader.SetBatch(color, BatchKey.IdentityUv, true);
            Raylib.DrawMeshInstanced(_meshes[mesh], _material, transforms, transforms.Length);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Present(_target);
        Raylib.EndDrawing();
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
    }
}
