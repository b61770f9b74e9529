using System.Numerics;

namespace BrewRun.Platform.Core;

/// <summary>
/// A factory for a fresh object tree (what a designer would call a prefab). Instantiating it
/// builds the whole tree first, then runs creation and enabling for every component, so
/// siblings can find each other in Awake; Start runs before the copy's first frame.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var world = World.Current;
        world.BeginDeferAwake();
        try
        {
            var root = _build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }

            return root;
        }
        finally
        {
            world.EndDeferAwake();
        }
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current;
        world.BeginDeferAwake();
        try
        {
            var root = _build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally
        {
            world.EndDeferAwake();
        }
    }

    public override string ToString() => Name;
}
