using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Raylib_cs;
using PlatformCamera = BrewRun.Platform.Rendering.Camera;
using PlatformColor = BrewRun.Platform.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D scene into the current render target: a sky gradient, then every batch
/// of <see cref="SceneBatcher"/> with one instanced draw call and the <see cref="LitShader"/>,
/// opaque batches first, translucent ones after without depth writes.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>The warm sky of a scene without a camera or a skybox: cream overhead, peach at the horizon.</summary>
    public static readonly PlatformColor DefaultSkyTop = new(0.98f, 0.9f, 0.78f);
    public static readonly PlatformColor DefaultSkyHorizon = new(0.96f, 0.74f, 0.56f);

    /// <summary>The sky material's colour at the horizon; "_Color" is the colour overhead.</summary>
    public static readonly int HorizonColorId = BrewRun.Platform.Rendering.Material.PropertyToId("_HorizonColor");

    // Fog distances in world units: the far track melts into the horizon instead of ending at a line.
    private static readonly Vector2 FogRange = new(45f, 150f);
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));
    private static readonly Vector3 DefaultLightColor = new(0.82f, 0.78f, 0.7f);
    private static readonly Vector3 DefaultAmbient = new(0.46f, 0.42f, 0.4f);

    private readonly GpuMeshSet _meshes;
    private readonly LitShader _shader;
    private readonly TextureCache _textures;
    private readonly SceneBatcher _batcher = new();
    private readonly InstanceBuffers _instances = new();
    private readonly Camera3D _placeholderCamera = new(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    private RlMaterial _material;
    private int _rebuildsUploaded = -1;
    private bool _disposed;

    private SceneRenderer(GpuMeshSet meshes, LitShader shader, TextureCache textures)
    {
        _meshes = meshes;
        _shader = shader;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Batches of the last drawn view, for tests and the benchmark.</summary>
    public InstanceBatches LastBatches => _batcher.Batches;

    /// <summary>Shapes the last frame left out, wholly out of view or past the fog's end.</summary>
    public int LastCulled => _batcher.LastCulled;

    /// <summary>The view of the last drawn frame; the 3D texts are placed with it.</summary>
    public CameraMatrices LastView { get; private set; }

    /// <summary>Uploads the meshes and compiles the shader; needs an open window. Null with a reason when the GL driver cannot.</summary>
    public static SceneRenderer? Create(TextureCache textures, MeshData[] primitives, out string? error)
    {
        var shader = LitShader.Load(out error);
        return shader is null ? null : new SceneRenderer(GpuMeshSet.Upload(primitives), shader, textures);
    }

    /// <summary>Draws the current world's scene into a target of the given size (the game view).</summary>
    public void Draw(World world, int width, int height)
    {
        // A level or scene was built: its meshes go to the GPU with it, not in the frame one is first seen.
        if (world.Rebuilds != _rebuildsUploaded)
        {
            _rebuildsUploaded = world.Rebuilds;
            _meshes.UploadDefined();
        }

        var list = RenderList.For(world);
        var camera = PickCamera(list);
        var aspect = width / (float)height;
        var view = camera is null ? CameraMatrices.Default(aspect) : CameraMatrices.From(camera, aspect);
        LastView = view;

        SkyColors(list, camera, out var top, out var horizon);
        Raylib.ClearBackground(ToRaylib(horizon));
        if (top != horizon)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(top), ToRaylib(horizon));
        }

        _batcher.Collect(list, camera, world.Time.TimeSinceStart, new ViewVolume(view, FogRange.Y));
        var culled = _batcher.CulledTextures;
        for (var i = 0; i < culled.Count; i++)
        {
            _textures.Keep(culled[i]);
        }

        DrawBatches(_batcher.Batches, list.MainLight, view, new Vector3(top.R, top.G, top.B), new Vector3(horizon.R, horizon.G, horizon.B), height);
    }

    /// <summary>Instanced draws the last <see cref="Draw"/> submitted, for the cost overlay.</summary>
    public int LastDrawCalls { get; private set; }

    private unsafe void DrawBatches(InstanceBatches batches, Light? light, CameraMatrices view, Vector3 skyTop, Vector3 skyHorizon, int height)
    {
        LastDrawCalls = 0;
        Raylib.BeginMode3D(_placeholderCamera);
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.View);

        var (direction, color, ambient) = light is null
            ? (DefaultLightDirection, DefaultLightColor, DefaultAmbient)
            : (light.Direction, new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity, new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B));
        _shader.SetScene(direction, color, ambient, view.Eye, skyTop, skyHorizon, FogRange, height);

        var defaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;

        // Both in raylib's layout, so their product is projection after view.
        var modelViewProjection = view.Projection * view.View;
        for (var pass = 0; pass < 2; pass++)
        {
            var translucentPass = pass == 1;
            if (translucentPass)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
            }

            _instances.Begin(_shader.Shader, modelViewProjection);
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                var key = batch.Key;
                if (key.IsTranslucent != translucentPass || batch.Count == 0)
                {
                    continue;
                }

                var texture = key.Texture is null ? defaultTexture : _textures.Get(key.Texture);
                _shader.SetBatch(key.Color, key.UvTransform, key.Lit);
                _instances.Draw(i, _meshes[key.Mesh], _shader.Shader, texture.Id, batch.Live);
                LastDrawCalls++;
            }

            InstanceBuffers.End();
        }

        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // The raylib material is left alone: unloading it would free our shader a second time.
        _meshes.Dispose();
        _shader.Dispose();
        _instances.Dispose();
    }

    /// <summary>The main camera, else the first enabled one that draws to the screen, else none (the default view).</summary>
    private static PlatformCamera? PickCamera(RenderList list)
    {
        if (list.MainCamera is { } main)
        {
            return main;
        }

        for (var i = 0; i < list.Cameras.Count; i++)
        {
            if (list.Cameras[i].TargetTexture is null)
            {
                return list.Cameras[i];
            }
        }

        return null;
    }

    private static void SkyColors(RenderList list, PlatformCamera? camera, out PlatformColor top, out PlatformColor horizon)
    {
        if (list.Skybox is { } sky)
        {
            top = sky.Color;
            horizon = sky.HasProperty(HorizonColorId) ? sky.GetColor(HorizonColorId) : sky.Color;
            return;
        }

        if (camera is not null)
        {
            top = camera.ClearColor;
            horizon = camera.ClearColor;
            return;
        }

        top = DefaultSkyTop;
        horizon = DefaultSkyHorizon;
    }

    internal static Raylib_cs.Color ToRaylib(PlatformColor c)
    {
        c.ToRgba32(out var r, out var g, out var b, out var a);
        return new Raylib_cs.Color(r, g, b, a);
    }
}
