using System.Runtime.InteropServices;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// What the renderer walks each frame, per world: the enabled mesh renderers on active objects,
/// the enabled cameras and lights, 3D texts, and the sky. Components join in OnEnable and leave in
/// OnDisable, so the lists hold only live, enabled parts and walking them allocates nothing:
/// <code>
/// var list = RenderList.For(world);
/// for (var i = 0; i &lt; list.Renderers.Count; i++) { var r = list.Renderers[i]; if (r.IsVisible) Draw(r.Mesh, r.LocalToWorldMatrix, r.SharedMaterials); }
/// </code>
/// The order of <see cref="Renderers"/> is not meaningful (removal swaps the last entry in).
/// </summary>
public sealed class RenderList : IWorldSubsystem<RenderList>
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<TextMesh> _texts = new();

    private RenderList()
    {
    }

    /// <summary>The render list of a world.</summary>
    public static RenderList For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<RenderList>();
    }

    static RenderList IWorldSubsystem<RenderList>.Create(World world) => new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>
    /// <see cref="Renderers"/> as a span, for the renderer's walk over all of them every frame (no
    /// interface call an element). Valid until a renderer is enabled or disabled.
    /// </summary>
    public ReadOnlySpan<MeshRenderer> RendererSpan => CollectionsMarshal.AsSpan(_renderers);

    /// <summary>Enabled cameras in the order they were enabled; draw them by ascending <see cref="Camera.Depth"/> (<see cref="CopyCamerasByDepth"/>).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<TextMesh> Texts => _texts;

    /// <summary>The scene's sky (a material of the <see cref="ShaderNames.Sky"/> shader); none clears with the camera's colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The first enabled light; the renderer lights the scene with it alone.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag)
                {
                    return _cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras by ascending depth (stable), without allocating once it has grown.</summary>
    public void CopyCamerasByDepth(List<Camera> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            into.Insert(at, camera);
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RenderIndex >= 0)
        {
            return;
        }

        renderer.RenderIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.RenderIndex;
        if (index < 0)
        {
            return;
        }

        // Swap the last renderer into the hole: O(1) and no shifting.
        var last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[index] = moved;
        moved.RenderIndex = index;
        _renderers.RemoveAt(last);
        renderer.RenderIndex = -1;
    }

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => AddOnce(_lights, light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(TextMesh text) => AddOnce(_texts, text);

    internal void Remove(TextMesh text) => _texts.Remove(text);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
