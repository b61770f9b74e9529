using BrewRun.Platform.Core;
using BrewRun.TestKit;
using OstrelCore.Scripts.Pool;

namespace BrewRun.Game.Tests.Pool;

public class PoolManagerTests : WorldFixture
{
    [Fact]
    public void A_typed_pool_grows_by_ten_when_dry_and_calls_pool_and_drop()
    {
        var manager = new GameObject("Typed Pools").AddComponent<PoolManager>();
        var pool = new PoolObject { objectPrefab = new Template("Item", () => Item()), poolSize = 1 };
        manager.poolObjectList.Add(pool);
        manager.Initialize();

        var first = manager.GetPoolObject<PoolItemExample>();
        var second = manager.GetPoolObject<PoolItemExample>();
        Assert.NotSame(first, second);
        Assert.Equal(9, pool.InactiveObjects.Count);
        Assert.True(second.GameObject.ActiveSelf);

        manager.ReturnPoolObject(second);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(["Pool", "Pool", "Hide"], Logged.Lines.Select(l => l.Message));
        Assert.Throws<ArgumentException>(() => manager.GetPoolObject<OtherItem>());
    }

    private static GameObject Item()
    {
        var item = new GameObject("Item");
        item.AddComponent<PoolItemExample>();
        return item;
    }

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
