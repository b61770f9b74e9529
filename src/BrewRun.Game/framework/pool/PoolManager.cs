/*
 * Keeps idle and handed-out copies of templates in one PoolObject per component type. Initialize
 * fills the pools, and the first copy made teaches each pool the type by which Find later selects
 * it, so a pool must have been filled before it can be asked for. GetPoolObject moves a copy from
 * the idle list to the active one, and ReturnPoolObject moves it back.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Pool;

/// <summary>
/// A pool keyed by component type: asking for T hands out an idle copy whose poolable component is
/// exactly T, growing that pool by ten when none is idle.
/// </summary>
public class PoolManager : Behaviour, IInitializable
{
    private const int GrowBy = 10;

    public List<PoolObject> poolObjectList = new();

    private bool _initialized;

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        foreach (var pool in poolObjectList)
        {
            Create(pool, pool.poolSize);
        }
    }

    public T GetPoolObject<T>() where T : Component, IPoolable
    {
        var pool = Find(typeof(T));
        if (pool.InactiveObjects.Count == 0)
        {
            // With one copy made at start and already handed out, the next request creates ten and
            // leaves nine idle.
            Create(pool, GrowBy);
        }

        var item = (T)pool.InactiveObjects[0];
        pool.InactiveObjects.RemoveAt(0);
        pool.ActiveObjects.Add(item);
        // Activated before Pool runs, so the component's own hook can rely on an active object.
        item.GameObject.SetActive(true);
        item.Pool();
        return item;
    }

    public void ReturnPoolObject<T>(T item) where T : Component, IPoolable
    {
        // Uses the runtime type, so an item held through a base-type variable still finds its
        // pool.
        var pool = Find(item.GetType());
        item.Drop();
        pool.ActiveObjects.Remove(item);
        // Returning an item twice must not list it twice, or two later requests would receive the
        // same object.
        if (!pool.InactiveObjects.Contains(item))
        {
            pool.InactiveObjects.Add(item);
        }
    }

    private PoolObject Find(Type type)
    {
        foreach (var pool in poolObjectList)
        {
            if (pool.ComponentType == type)
            {
                return pool;
            }
        }

        throw new ArgumentException($"No pool holds {type.Name}.");
    }

    private static void Create(PoolObject pool, int count)
    {
        if (pool.objectPrefab is null)
        {
            throw new ArgumentException("A pool of PoolManager has no template.");
        }

        for (var i = 0; i < count; i++)
        {
            var copy = pool.objectPrefab.Instantiate();
            copy.Transform.Position = Vector3.Zero;
            var poolable = copy.GetComponent<IPoolable>() as Component
                ?? throw new ArgumentException($"Template \"{pool.objectPrefab.Name}\" has no poolable component.");
            pool.ComponentType ??= poolable.GetType();
            // Idle copies stay inactive until they are handed out; on return, hiding the object is
            // left to Drop.
            copy.SetActive(false);
            pool.InactiveObjects.Add(poolable);
        }
    }
}
