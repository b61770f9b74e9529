/*
 * Exercises a named object pool through its public calls: taking a copy, hiding it again, and the
 * errors for unknown or repeated names. CreatePool wires one manager to one pool and hands back
 * both, so the tests can look straight into the pool's active and inactive lists after a call. A
 * pool has to be in poolObjects before Initialize runs, because that call fills it with inactive
 * copies.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Pool;

public class NewPoolManagerTests : WorldFixture
{
    private static readonly Vector3 TemplateScale = new(2f, 2f, 2f);

    /// <summary>
    /// The scale is deliberately not one, so the reuse test can tell a restored template scale from
    /// a new object's default.
    /// </summary>
    private readonly Template _template = new("Crate", () => new GameObject("Crate") { Transform = { LocalScale = TemplateScale } });

    [Fact]
    public void Taking_beyond_the_pool_size_grows_the_pool_by_its_size()
    {
        var (manager, pool) = CreatePool(poolSize: 5);
        Assert.Equal(5, pool.InactiveObjects.Count);
        Assert.All(pool.InactiveObjects, copy => Assert.False(copy.ActiveSelf));

        var taken = new HashSet<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            taken.Add(manager.GetPoolObject("Crate"));
        }

        // The first fill gives five copies. The sixth take finds none left and adds five more, so
        // 10 exist: 6 active and 4 inactive. The set would hold fewer than 6 if a copy were handed
        // out twice.
        Assert.Equal(6, taken.Count);
        Assert.All(taken, copy => Assert.True(copy.ActiveSelf));
        Assert.Equal(6, pool.ActiveObjects.Count);
        Assert.Equal(4, pool.InactiveObjects.Count);
    }

    [Fact]
    public void A_returned_copy_is_reused_at_the_template_scale_and_a_double_return_does_not_duplicate_it()
    {
        var (manager, pool) = CreatePool(poolSize: 1);
        var copy = manager.GetPoolObject("Crate");
        var elsewhere = new GameObject("Elsewhere");
        // Parent, position and scale are disturbed here so that the checks below fail if any of
        // them survives the return and the next take.
        copy.Transform.SetParent(elsewhere.Transform, false);
        copy.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        copy.Transform.LocalScale = Vector3.Zero;

        manager.HideObject("Crate", copy);
        manager.HideObject("Crate", copy);

        Assert.False(copy.ActiveSelf);
        Assert.Same(manager.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Same(copy, Assert.Single(pool.InactiveObjects));
        Assert.Empty(pool.ActiveObjects);

        var again = manager.GetPoolObject("Crate");
        Assert.Same(copy, again);
        Assert.Empty(pool.InactiveObjects);
        Assert.Equal(TemplateScale, again.Transform.LocalScale);
        // The only copy is out, so this take has to grow the pool instead of handing the same
        // object to a second user.
        Assert.NotSame(again, manager.GetPoolObject("Crate"));
    }

    [Fact]
    public void Handing_out_and_taking_back_every_copy_of_a_full_pool_allocates_nothing()
    {
        var (manager, pool) = CreatePool(poolSize: 24);
        var taken = new List<GameObject>(24);
        // One take and return before measuring keeps first-use costs out of the count; the list
        // above has room for 24, so adding to it allocates nothing either.
        manager.HideObject("Crate", manager.GetPoolObject("Crate"));

        // One round only: the lists would grow on the first pass through a fresh pool.
        var bytes = AllocationProbe.FewestBytes(
            () =>
            {
                for (var i = 0; i < 24; i++)
                {
                    taken.Add(manager.GetPoolObject("Crate"));
                }

                foreach (var copy in taken)
                {
                    manager.HideObject("Crate", copy);
                }

                taken.Clear();
            },
            rounds: 1);

        Assert.Equal(0, bytes);
        Assert.Equal(24, pool.InactiveObjects.Count);
    }

    [Fact]
    public void An_unknown_pool_name_is_an_argument_error()
    {
        var (manager, _) = CreatePool(poolSize: 1);

        var take = Assert.Throws<ArgumentException>(() => manager.GetPoolObject("Nope"));
        var hide = Assert.Throws<ArgumentException>(() => manager.HideObject("Nope", new GameObject()));

        // ArgumentException appends a parameter name to Message when it is given one, so this
        // exact match also requires that none is passed.
        Assert.Equal("Pool dictionary DOES NOT contains key", take.Message);
        Assert.Equal("Pool dictionary DOES NOT contains key", hide.Message);
    }

    [Fact]
    public void Two_pools_with_one_name_are_refused()
    {
        var manager = new GameObject("Pools").AddComponent<NewPoolManager>();
        manager.poolObjects.Add(new PoolObject { name = "Crate", prefab = _template });
        manager.poolObjects.Add(new PoolObject { name = "Crate", prefab = _template });

        var error = Assert.Throws<ArgumentException>(manager.Initialize);

        Assert.Contains("Crate", error.Message);
    }

    private (NewPoolManager Manager, PoolObject Pool) CreatePool(int poolSize)
    {
        var manager = new GameObject("Pools").AddComponent<NewPoolManager>();
        var pool = new PoolObject { name = "Crate", prefab = _template, poolSize = poolSize };
        manager.poolObjects.Add(pool);
        manager.Initialize();
        return (manager, pool);
    }
}
