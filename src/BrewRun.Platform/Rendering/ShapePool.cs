using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// The plain shapes of one world (an object with a <see cref="MeshRenderer"/> and nothing else)
/// that nothing refers to once made: the track's deck, the furniture beside it, the posts and panels
/// of the stations. Destroying the tree a shape stands in gives the shape back here, destroyed like
/// any other object; the next <see cref="Take"/> makes it new again, exactly as a new object with a
/// new renderer would be, so a level built after the first allocates little for its scenery.
/// A shape that has gained a component by the time it is destroyed is simply dropped.
/// </summary>
public sealed class ShapePool : IWorldSubsystem<ShapePool>, IObjectReclaimer
{
    private readonly Stack<MeshRenderer> _idle = new();

    private ShapePool()
    {
    }

    /// <summary>Shapes made new because none was idle.</summary>
    public int CreatedCount { get; private set; }

    public int IdleCount => _idle.Count;

    public static ShapePool Create(World world) => new();

    public static ShapePool For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<ShapePool>();
    }

    /// <summary>
    /// A shape named <paramref name="name"/> under <paramref name="parent"/> at a local position and
    /// scale, drawing <paramref name="mesh"/> with the shared <paramref name="material"/>: an idle one
    /// made new, or a new one. The caller keeps no reference to it.
    /// </summary>
    public void Take(string name, Mesh mesh, Material material, Transform parent, Vector3 localPosition, Vector3 localScale) =>
        TakeShape(name, mesh, material, parent, localPosition, localScale, Quaternion.Identity);

    /// <summary>As <see cref="Take(string, Mesh, Material, Transform, Vector3, Vector3)"/>, turned by <paramref name="localRotation"/>.</summary>
    public void Take(string name, Mesh mesh, Material material, Transform parent, Vector3 localPosition, Vector3 localScale, Quaternion localRotation) =>
        TakeShape(name, mesh, material, parent, localPosition, localScale, localRotation);

    /// <summary>
    /// As <see cref="Take(string, Mesh, Material, Transform, Vector3, Vector3)"/>, for a shape that
    /// only the piece it stands in refers to (its rank lights it, its animation scales it): every
    /// such reference goes with the piece, and the shape is back in the pool only then.
    /// </summary>
    public GameObject TakeShape(string name, Mesh mesh, Material material, Transform parent, Vector3 localPosition, Vector3 localScale, Quaternion localRotation)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject obj;
        MeshRenderer renderer;
        if (_idle.TryPop(out var idle))
        {
            renderer = idle;
            obj = renderer.GameObject;
            obj.Revive(name, parent);
            renderer.MakeNew();
        }
        else
        {
            renderer = new MeshRenderer();
            obj = new GameObject(name, parent) { Reclaimer = this, PoolRecord = renderer };
            CreatedCount++;
            // Room for every shape made, so taking them back mid-play never grows the stack.
            _idle.EnsureCapacity(CreatedCount);
        }

        // The order a new shape is made in: the pose, then the renderer, then what it draws.
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        obj.AddComponent(renderer);
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        obj.Transform.LocalRotation = localRotation;
        return obj;
    }

    bool IObjectReclaimer.Keeps(GameObject obj) => obj.ComponentList.Count == 1 && ReferenceEquals(obj.ComponentList[0], obj.PoolRecord);

    // Kept destroyed until taken, and made new only then: a reference left anywhere sees a
    // destroyed object meanwhile, and whatever it does to it is undone.
    void IObjectReclaimer.Reclaim(GameObject obj) => _idle.Push((MeshRenderer)obj.PoolRecord!);
}
