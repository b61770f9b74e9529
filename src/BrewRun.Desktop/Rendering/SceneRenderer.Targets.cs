using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Raylib_cs;

namespace BrewRun.Desktop.Rendering;

/// <summary>The cameras that draw into render textures (3D content inside a popup) rather than onto the screen.</summary>
public sealed partial class SceneRenderer
{
    // Colour blends normally, alpha accumulates, so a picture on a clear background keeps its edges.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Raylib_cs.Color Clear = new(0, 0, 0, 0);

    private readonly SceneBatcher _targetBatcher = new();

    /// <summary>Pictures drawn into render textures in the last frame.</summary>
    public int LastTargetCount { get; private set; }

    /// <summary>Instanced draws those pictures took.</summary>
    public int LastTargetDrawCalls { get; private set; }

    /// <summary>
    /// Draws every enabled camera that has a target texture into it, each with only its layers and
    /// its own light (the scene's main light when it has none), on a clear background. Call before
    /// the screen's own target is begun: raylib draws into one target at a time.
    /// </summary>
    public void DrawCameraTargets(World world)
    {
        LastTargetCount = 0;
        LastTargetDrawCalls = 0;
        var list = RenderList.For(world);
        var cameras = list.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } texture)
            {
                continue;
            }

            var target = _textures.Target(texture);
            Raylib.BeginTextureMode(target);
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Raylib.ClearBackground(Clear);
            _targetBatcher.Collect(list, camera, world.Time.TimeSinceStart);
            var view = CameraMatrices.From(camera, texture.Width / (float)texture.Height);
            DrawBatches(_targetBatcher.Batches, camera.Light ?? list.MainLight, view, Vector3.Zero, Vector3.Zero, texture.Height);
            LastTargetDrawCalls += LastDrawCalls;
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            LastTargetCount++;
        }
    }
}
