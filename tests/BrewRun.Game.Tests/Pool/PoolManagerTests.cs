/*
 * Exercises the pool manager that finds a pool by component type instead of by name. CreatePool
 * sets up one pool whose template carries a PoolItemExample, and the tests then take and return
 * items through the generic calls. They check that idle copies are used up first, that a dry pool
 * grows by ten whatever its initial size, and that items are told when they are taken and
 * returned.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Pool;

namespace BrewRun.Game.Tests.Pool;

public class PoolManagerTests : WorldFixture
{
    [Fact]
    public void A_typed_pool_grows_by_ten_when_dry_and_calls_pool_and_drop()
    {
        var (manager, pool) = CreatePool(poolSize: 1);

        var first = manager.GetPoolObject<PoolItemExample>();
        var second = manager.GetPoolObject<PoolItemExample>();
        Assert.NotSame(first, second);
        // The first take uses the single copy; the second finds none, adds ten and takes one of
        // them, so nine stay idle.
        Assert.Equal(9, pool.InactiveObjects.Count);
        Assert.True(second.GameObject.ActiveSelf);

        manager.ReturnPoolObject(second);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Contains(second, pool.InactiveObjects);
        Assert.DoesNotContain(second, pool.ActiveObjects);
        // The log proves the calls and their order: one "Pool" for each take, then "Hide" for the
        // return.
        Assert.Equal(["Pool", "Pool", "Hide"], Logged.Lines.Select(l => l.Message));
        Assert.Throws<ArgumentException>(() => manager.GetPoolObject<OtherItem>());
    }

    [Fact]
    public void A_typed_pool_hands_out_its_idle_copies_before_it_grows()
    {
        var (manager, pool) = CreatePool(poolSize: 3);

        var taken = Enumerable.Range(0, 3).Select(_ => manager.GetPoolObject<PoolItemExample>()).ToList();
        Assert.Empty(pool.InactiveObjects);
        manager.ReturnPoolObject(taken[1]);
        // The returned copy is the only idle one, so getting this very object back shows that the
        // pool did not grow.
        Assert.Same(taken[1], manager.GetPoolObject<PoolItemExample>());
        Assert.Equal((3, 0), (pool.ActiveObjects.Count, pool.InactiveObjects.Count));

        manager.GetPoolObject<PoolItemExample>();
        // All three copies are in use, so ten are added and one is taken: 4 active and 9 idle.
        Assert.Equal((4, 9), (pool.ActiveObjects.Count, pool.InactiveObjects.Count));
    }

    private static (PoolManager Manager, PoolObject Pool) CreatePool(int poolSize)
    {
        var manager = new GameObject("Typed Pools").AddComponent<PoolManager>();
        var pool = new PoolObject { objectPrefab = new Template("Item", () => Item()), poolSize = poolSize };
        manager.poolObjectList.Add(pool);
        manager.Initialize();
        return (manager, pool);
    }

    /// <summary>
    /// The component must be on the template's object, since the pool is asked for by that type.
    /// </summary>
    private static GameObject Item()
    {
        var item = new GameObject("Item");
        item.AddComponent<PoolItemExample>();
        return item;
    }

    /// <summary>
    /// Meets the poolable interface but has no pool, which makes it the unknown type in the failure
    /// check.
    /// </summary>
    private sealed class OtherItem : Behaviour, IPoolable
    {
        public void Pool()
        {
        }

        public void Drop()
        {
        }
    }
}
