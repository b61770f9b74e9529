using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers;

/// <summary>
/// Keeps inactive, ready-made copies of templates under names and hands them out. A pool that runs
/// dry grows by its own size; returned copies wait under the manager for their next use.
/// </summary>
public class NewPoolManager : Behaviour, IInitializable
{
    private const string UnknownPoolMessage = "Pool dictionary DOES NOT contains key";

    public List<PoolObject> poolObjects = new();

    private readonly Dictionary<string, PoolObject> _poolObjectDict = new();
    private Transform? _transform;
    private bool _initialized;

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _transform = Transform;
        foreach (var pool in poolObjects)
        {
            if (pool.prefab is null)
            {
                throw new ArgumentException($"Pool \"{pool.name}\" has no template.");
            }

            if (!_poolObjectDict.TryAdd(pool.name, pool))
            {
                throw new ArgumentException($"Pool dictionary already contains key {pool.name}");
            }
        }

        foreach (var pool in poolObjects)
        {
            Grow(pool);
        }
    }

    /// <summary>An idle copy from the named pool, active and at the template's scale.</summary>
    public GameObject GetPoolObject(string name)
    {
        var pool = Find(name);
        var copy = TakeIdle(pool);
        if (copy is null)
        {
            Grow(pool);
            copy = TakeIdle(pool)!;
        }

        copy.Transform.LocalScale = pool.PrefabScale;
        return copy;
    }

    /// <summary>Returns a copy to its pool; returning a copy that is already idle changes nothing.</summary>
    public void HideObject(string name, GameObject obj)
    {
        var pool = Find(name);
        pool.ActiveObjects.Remove(obj);

        // A second return must not list the copy twice, or two callers would later share it.
        if (!pool.InactiveObjects.Contains(obj))
        {
            pool.InactiveObjects.Add(obj);
        }

        obj.Transform.SetParent(_transform ?? Transform, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.SetActive(false);
    }

    private PoolObject Find(string name)
    {
        if (name is null || !_poolObjectDict.TryGetValue(name, out var pool))
        {
            throw new ArgumentException(UnknownPoolMessage);
        }

        return pool;
    }

    private static GameObject? TakeIdle(PoolObject pool)
    {
        var idle = pool.InactiveObjects;
        for (var i = 0; i < idle.Count; i++)
        {
            var copy = idle[i];
            if (copy.IsDestroyed)
            {
                // Something outside the pool destroyed it; forget it rather than hand out a dead object.
                idle.RemoveAt(i--);
                continue;
            }

            if (copy.ActiveSelf)
            {
                continue;
            }

            idle.RemoveAt(i);
            pool.ActiveObjects.Add(copy);
            copy.SetActive(true);
            return copy;
        }

        return null;
    }

    // At least one copy, so a pool authored with size 0 still hands out instead of failing.
    private void Grow(PoolObject pool)
    {
        var parent = _transform ?? Transform;
        var count = Math.Max(pool.poolSize, 1);
        // Room for every copy in both lists now, so handing out and returning never grows them.
        var total = pool.InactiveObjects.Count + pool.ActiveObjects.Count + count;
        pool.InactiveObjects.EnsureCapacity(total);
        pool.ActiveObjects.EnsureCapacity(total);
        for (var i = 0; i < count; i++)
        {
            var copy = pool.prefab!.Instantiate(parent);
            if (!pool.ScaleKnown)
            {
                pool.RememberScale(copy.Transform.LocalScale);
            }

            copy.SetActive(false);
            pool.InactiveObjects.Add(copy);
        }
    }
}
