/*
 * Pins down how Singleton finds, creates, initialises and forgets objects. Get hands out a
 * component from the scene or makes a plain object, runs its Initialize and caches it until Remove
 * or RemoveAll. Lists of interface implementations come from factories registered beforehand. The
 * small private classes at the end count or nest their Initialize calls, so the tests can tell a
 * cached answer from a fresh lookup.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Managers.Bindings;

namespace BrewRun.Game.Tests.Core;

public class SingletonTests : WorldFixture
{
    [Fact]
    public void A_scene_type_is_found_once_and_initialised_once()
    {
        var manager = new GameObject("Counting").AddComponent<CountingManager>();

        var first = Singleton.Get<CountingManager>();
        var second = Singleton.Get<CountingManager>();

        Assert.Same(manager, first);
        Assert.Same(manager, second);
        // Neither adding the component nor the second Get may run Initialize; only the first Get
        // does.
        Assert.Equal(1, manager.Initializations);
    }

    [Fact]
    public void A_plain_type_is_created_once_and_initialised_once()
    {
        var first = Singleton.Get<CountingPlain>();
        var second = Singleton.Get<CountingPlain>();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, first.Initializations);
    }

    /// <summary>
    /// A miss returns null and is not remembered, so a component added later is still found.
    /// </summary>
    [Fact]
    public void A_missing_scene_type_gives_none_and_is_looked_for_again()
    {
        Assert.Null(Singleton.Get<CountingManager>());

        var manager = new GameObject("Late").AddComponent<CountingManager>();

        Assert.Same(manager, Singleton.Get<CountingManager>());
    }

    [Theory]
    [InlineData(typeof(IInitializable), "OstrelCore.Scripts.Managers.IInitializable cannot be created in Singleton module.")]
    [InlineData(typeof(object), "System.Object cannot be created in Singleton module.")]
    public void Interfaces_and_the_root_object_type_cannot_be_created(Type type, string message)
    {
        // The type is known only at run time, so Get is called by reflection. That wraps the
        // thrown error in a TargetInvocationException, and the real one is its InnerException.
        var get = typeof(Singleton).GetMethod(nameof(Singleton.Get))!.MakeGenericMethod(type);

        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => get.Invoke(null, null)).InnerException;

        Assert.IsType<NotSupportedException>(error);
        Assert.Equal(message, error!.Message);
    }

    [Fact]
    public void The_seven_binders_come_in_their_fixed_order_and_are_the_same_instances_every_time()
    {
        // The factories have to be registered before the list is asked for; an unregistered
        // interface gives an empty list.
        GameManagerEventBinders.Register();
        var first = Singleton.GetImplementationsOf<IGameManagerEventBinder>();
        var second = Singleton.GetImplementationsOf<IGameManagerEventBinder>();

        Assert.Equal(
            new[]
            {
                typeof(AudioManagerEventBinding), typeof(GameManagerEventBinding), typeof(InputManagerEventBinding),
                typeof(LevelManagerEventBinding), typeof(ScoreManagerEventBinding), typeof(UIManagerEventBinding),
                typeof(UpgradeManagerEventBinding),
            },
            first.Select(b => b.GetType()));
        Assert.Equal(first.Count, second.Count);
        // Compared item by item, so the two calls may return different list objects as long as the
        // binders in them are the same.
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i], second[i]);
        }
    }

    /// <summary>
    /// RemoveAll drops the created probes but keeps their factories, so the next request builds new
    /// ones in the same order. Registering again replaces the earlier factories: the last request
    /// gives one SecondProbe, not three probes.
    /// </summary>
    [Fact]
    public void The_registry_hands_out_what_was_registered_and_keeps_the_registration_across_RemoveAll()
    {
        Assert.Empty(Singleton.GetImplementationsOf<IProbe>());

        Singleton.RegisterImplementations<IProbe>(() => new FirstProbe(), () => new SecondProbe());
        var first = Singleton.GetImplementationsOf<IProbe>();
        Singleton.RemoveAll();
        var afterClear = Singleton.GetImplementationsOf<IProbe>();
        Singleton.RegisterImplementations<IProbe>(() => new SecondProbe());

        Assert.Equal(new[] { typeof(FirstProbe), typeof(SecondProbe) }, first.Select(p => p.GetType()));
        Assert.Equal(new[] { typeof(FirstProbe), typeof(SecondProbe) }, afterClear.Select(p => p.GetType()));
        Assert.NotSame(first[0], afterClear[0]);
        Assert.Equal(typeof(SecondProbe), Assert.Single(Singleton.GetImplementationsOf<IProbe>()).GetType());
    }

    [Fact]
    public void After_Remove_Get_finds_the_object_now_in_the_scene()
    {
        var oldLevel = new GameObject("Level 1").AddComponent<LevelBase>();
        Assert.Same(oldLevel, Singleton.Get<LevelBase>());

        EngineObject.Destroy(oldLevel.GameObject);
        // The step lets the destruction take effect, so Level 2 is the one left in the scene while
        // the cache still holds Level 1.
        Host.StepFrame();
        var newLevel = new GameObject("Level 2").AddComponent<LevelBase>();

        // A cached object is handed out without checking that it is still alive.
        Assert.Same(oldLevel, Singleton.Get<LevelBase>());

        // Code that swaps a level has to do this, or Get keeps returning the destroyed one.
        Singleton.Remove<LevelBase>();

        Assert.Same(newLevel, Singleton.Get<LevelBase>());
    }

    /// <summary>
    /// The scene component outlives the clearing, so the same object is found again and its
    /// Initialize runs a second time. Plain objects and binders have no such home and are created
    /// anew.
    /// </summary>
    [Fact]
    public void RemoveAll_forgets_scene_plain_and_interface_instances()
    {
        new GameObject("Counting").AddComponent<CountingManager>();
        var manager = Singleton.Get<CountingManager>();
        var plain = Singleton.Get<CountingPlain>();
        GameManagerEventBinders.Register();
        var binders = Singleton.GetImplementationsOf<IGameManagerEventBinder>();

        Singleton.RemoveAll();

        Assert.Same(manager, Singleton.Get<CountingManager>());
        Assert.Equal(2, manager!.Initializations);
        Assert.NotSame(plain, Singleton.Get<CountingPlain>());
        Assert.NotSame(binders[0], Singleton.GetImplementationsOf<IGameManagerEventBinder>()[0]);
    }

    /// <summary>
    /// Had the failed object been cached, the second Get would return it without another Initialize
    /// and Attempts would stay at 1.
    /// </summary>
    [Fact]
    public void A_failed_initialisation_passes_the_error_on_and_caches_nothing()
    {
        var manager = new GameObject("Flaky").AddComponent<FlakyManager>();

        Assert.Throws<InvalidOperationException>(() => Singleton.Get<FlakyManager>());

        Assert.Same(manager, Singleton.Get<FlakyManager>());
        Assert.Equal(2, manager.Attempts);
    }

    /// <summary>
    /// Initialize of the outer manager calls Get while the outer Get is still running, so the
    /// registry must cope with entries being added in the middle of a lookup.
    /// </summary>
    [Fact]
    public void An_initialisation_may_look_up_other_types()
    {
        var inner = new GameObject("Inner").AddComponent<CountingManager>();
        var outer = new GameObject("Outer").AddComponent<NestingManager>();

        Assert.Same(outer, Singleton.Get<NestingManager>());
        Assert.Same(inner, outer.Found);
        Assert.NotNull(outer.FoundPlain);
    }

    /// <summary>
    /// Being a Behaviour, it is looked up in the scene and is not created by Get.
    /// </summary>
    private sealed class CountingManager : Behaviour, IInitializable
    {
        public int Initializations { get; private set; }

        public void Initialize() => Initializations++;
    }

    /// <summary>
    /// Not a Behaviour, so Get has to construct it.
    /// </summary>
    private sealed class CountingPlain : IInitializable
    {
        public int Initializations { get; private set; }

        public void Initialize() => Initializations++;
    }

    private sealed class FlakyManager : Behaviour, IInitializable
    {
        public int Attempts { get; private set; }

        public void Initialize()
        {
            // Counted before the throw, so the failed attempt is included.
            if (++Attempts == 1)
            {
                throw new InvalidOperationException("first attempt fails");
            }
        }
    }

    /// <summary>
    /// Keeps what its nested lookups returned, one from the scene and one created on demand.
    /// </summary>
    private sealed class NestingManager : Behaviour, IInitializable
    {
        public CountingManager? Found { get; private set; }

        public CountingPlain? FoundPlain { get; private set; }

        public void Initialize()
        {
            Found = Singleton.Get<CountingManager>();
            FoundPlain = Singleton.Get<CountingPlain>();
        }
    }

    public interface IProbe
    {
    }

    private sealed class FirstProbe : IProbe
    {
    }

    private sealed class SecondProbe : IProbe
    {
    }
}
