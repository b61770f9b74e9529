using System.Collections;
using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Managers;

/// <summary>
/// The service registry: one scene component (found and cached) or one plain instance (created and
/// cached) per requested type, initialised on first hand-out. Static by design; loading a game
/// scene clears it with <see cref="RemoveAll"/>, and so does <see cref="AmbientState.Reset"/>.
/// </summary>
public static class Singleton
{
    private static readonly Lock SyncLockPureFabric = new();
    private static readonly Lock SyncLockSceneObjects = new();
    private static readonly Lock SyncLockImplementations = new();

    private static readonly Dictionary<Type, object> PureFabricInstances = new();
    private static readonly Dictionary<Type, EngineObject> SceneObjectInstances = new();
    private static readonly Dictionary<Type, IEnumerable> InterfaceInstances = new();

    // Implementations are registered rather than discovered, so their order never depends on how
    // the compiler happens to lay out the types of the assembly. The game registers its own; the
    // table is set-up, not a cache, so clearing the caches keeps it.
    private static readonly Dictionary<Type, Func<object>[]> Implementations = new();

    static Singleton() => AmbientState.RegisterReset(RemoveAll);

    /// <summary>The one instance of T: null for a scene type with no live object in the scene.</summary>
    public static T? Get<T>()
    {
        var type = typeof(T);
        if (type.IsSceneObject())
        {
            return (T?)(object?)GetSceneObject(type);
        }

        if (type.IsPlainObject())
        {
            return GetPlainObject<T>();
        }

        throw new NotSupportedException(string.Format(null, "{0} cannot be created in {1} module.", type.FullName, nameof(Singleton)));
    }

    /// <summary>One instance of every implementation of T, in registration order; the same instances every time.</summary>
    public static IReadOnlyList<T> GetImplementationsOf<T>()
    {
        var type = typeof(T);
        lock (SyncLockImplementations)
        {
            if (InterfaceInstances.TryGetValue(type, out var cached))
            {
                return (IReadOnlyList<T>)cached;
            }

            var instances = new List<T>();
            if (Implementations.TryGetValue(type, out var factories))
            {
                foreach (var create in factories)
                {
                    var instance = (T)create();
                    EnsureInitialize(instance);
                    instances.Add(instance);
                }
            }

            InterfaceInstances[type] = instances;
            return instances;
        }
    }

    /// <summary>
    /// Sets the implementations <see cref="GetImplementationsOf{T}"/> hands out for T, in this order;
    /// replaces an earlier registration and forgets instances made from it.
    /// </summary>
    public static void RegisterImplementations<T>(params Func<T>[] factories)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factories);
        var boxed = new Func<object>[factories.Length];
        for (var i = 0; i < factories.Length; i++)
        {
            var create = factories[i];
            boxed[i] = () => create();
        }

        lock (SyncLockImplementations)
        {
            Implementations[typeof(T)] = boxed;
            InterfaceInstances.Remove(typeof(T));
        }
    }

    /// <summary>Forgets the cached instance of T so that the next <see cref="Get{T}"/> looks again.</summary>
    public static void Remove<T>()
    {
        var type = typeof(T);
        if (type.IsSceneObject())
        {
            lock (SyncLockSceneObjects)
            {
                SceneObjectInstances.Remove(type);
            }
        }
        else if (type.IsPlainObject())
        {
            lock (SyncLockPureFabric)
            {
                PureFabricInstances.Remove(type);
            }
        }
    }

    /// <summary>Forgets everything; called before a game scene loads so nothing of the old scene survives.</summary>
    public static void RemoveAll()
    {
        SceneObjectInstances.Clear();
        InterfaceInstances.Clear();
        PureFabricInstances.Clear();
    }

    public static void EnsureInitialize<T>(T instance) => InitializableInterfaceExtensions.EnsureInitialize(instance);

    private static EngineObject? GetSceneObject(Type type)
    {
        lock (SyncLockSceneObjects)
        {
            if (SceneObjectInstances.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var found = World.Current.FindFirstObjectByType(type);
            if (found is null)
            {
                return null;
            }

            EnsureInitialize(found);
            SceneObjectInstances[type] = found;
            return found;
        }
    }

    private static T GetPlainObject<T>()
    {
        lock (SyncLockPureFabric)
        {
            if (PureFabricInstances.TryGetValue(typeof(T), out var cached))
            {
                return (T)cached;
            }

            var created = Activator.CreateInstance<T>();
            EnsureInitialize(created);
            PureFabricInstances[typeof(T)] = created!;
            return created;
        }
    }
}
