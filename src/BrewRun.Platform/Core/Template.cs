using System.Numerics;

namespace BrewRun.Platform.Core;

/// <summary>
/// A factory for a fresh object tree (what a designer would call a prefab). Instantiating it
/// builds the whole tree first, then runs creation and enabling for every component, so
/// siblings can find each other in Awake; Start runs before the copy's first frame.
/// The copy joins its parent's world, or the current one when it has no parent.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject>? _build;
    private readonly Func<TemplateBuild, GameObject>? _pooledBuild;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>
    /// A pooled template: its builder makes every object and component through the
    /// <see cref="TemplateBuild"/> it is given, and a destroyed copy is built on again by the world's
    /// <see cref="TemplatePool"/> instead of allocating a new one.
    /// </summary>
    public Template(string name, Func<TemplateBuild, GameObject> build)
    {
        Name = name;
        _pooledBuild = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false) =>
        Build(parent, worldPositionStays, pose: null);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, false, (position, rotation));

    public override string ToString() => Name;

    private GameObject Build(Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var previous = world.BeginBuild();
        try
        {
            var root = _pooledBuild is { } pooled ? TemplatePool.For(world).Build(this, pooled) : _build!();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }

            if (pose is { } p)
            {
                root.Transform.Position = p.Position;
                root.Transform.Rotation = p.Rotation;
            }

            return root;
        }
        finally
        {
            world.EndBuild(previous);
        }
    }
}
