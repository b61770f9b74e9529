/*
 * Spawns floating numbers and short effects from their pools, steps the world past their lifetime
 * and checks that the same objects come back. FloatingNumberPool and EffectPool are looked up per
 * world, and CreatedCount shows whether a spawn reused an idle object or made a new one. Numbers
 * are spawned through a prefab, which also decides whether a new amount is added to a number
 * already showing. Effects are spawned from a template, either into an empty pool or into one
 * filled beforehand.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Effects;

/// <summary>Floating numbers and short effects: they play out, hand themselves back and are reused.</summary>
public sealed class PooledEffectsTests : WorldFixture
{
    [Fact]
    public void A_floating_number_moves_with_its_target_rises_fades_and_is_reused()
    {
        var target = new GameObject("Target").Transform;
        var prefab = new FloatingNumberPrefab { Rise = 2f, Lifetime = 1f, Color = Color.White };
        prefab.SetFollowedTarget(target);
        var popup = prefab.Spawn(Host.World, new Vector3(1f, 1f, 0f), 12);
        var text = popup.GetComponent<TextMesh>()!;

        Assert.Equal("+12", text.Value);
        // The number keeps its offset from the target, so this move takes it from z 0 to 5 while x
        // stays at 1.
        target.Position = new Vector3(0f, 0f, 5f);
        Host.StepSeconds(0.75f);
        Assert.Equal(1f, popup.Transform.Position.X, 3);
        Assert.Equal(5f, popup.Transform.Position.Z, 3);
        // It starts at y 1, and an even rise of 2 in 1 s would bring it to 2.5 after 0.75 s, the
        // lower edge of the band. The upper edge is the full rise.
        Assert.InRange(popup.Transform.Position.Y, 2.5f, 3f);
        Assert.InRange(text.Color.A, 0.1f, 0.9f);

        // This brings its age to 1.25 s, past the lifetime of 1 s, so it has been switched off and
        // handed back.
        Host.StepSeconds(0.5f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Same(popup, prefab.Spawn(Host.World, Vector3.Zero, 3));
        Assert.Equal(1, FloatingNumberPool.For(Host.World).CreatedCount);
    }

    [Fact]
    public void A_prefilled_number_pool_shows_numbers_without_making_any()
    {
        var pool = FloatingNumberPool.For(Host.World);
        pool.Prefill(3);
        // Prefill fills up to the given number instead of adding to it, so a second call makes
        // nothing.
        pool.Prefill(3);
        Assert.Equal(3, pool.CreatedCount);
        Assert.Equal(3, pool.IdleCount);

        var prefab = new FloatingNumberPrefab { Rise = 1f, Lifetime = 1f };
        var popup = prefab.Spawn(Host.World, Vector3.Zero, 7);

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("+7", popup.GetComponent<TextMesh>()!.Value);
        Assert.Equal(3, pool.CreatedCount);
    }

    // The first number rises at (1, 1, 0) on a target that then moves 5 along z, lives 1 s and fades from 0.6 s.
    [Theory]
    [InlineData(2f, 1.5f, 1f, 0f, 0.2f, true)]
    [InlineData(2f, 1f, 1f, 5f, 0.2f, true)]
    [InlineData(2f, 1f, 1f, 10f, 0.2f, false)]
    [InlineData(2f, 1.5f, 1f, 0f, 0.7f, false)]
    [InlineData(0f, 1f, 1f, 0f, 0.2f, false)]
    public void A_number_near_a_recent_one_where_it_rose_or_stands_adds_to_it_until_it_fades(float radius, float x, float y, float z, float after, bool adds)
    {
        var target = new GameObject("Target").Transform;
        // The radius is the greatest distance at which a new number joins an old one. At 0 nothing
        // is joined, not even at the very same point.
        var prefab = new FloatingNumberPrefab { Rise = 1f, Lifetime = 1f, MergeRadius = radius };
        prefab.SetFollowedTarget(target);
        var first = prefab.Spawn(Host.World, new Vector3(1f, 1f, 0f), 12);
        target.Position = new Vector3(0f, 0f, 5f);
        Host.StepSeconds(after);

        // The first number rose at (1, 1, 0) and now stands near z 5. With a radius of 2, a spawn
        // at (1.5, 1, 0) is near the first place and one at (1, 1, 5) near the second, while z 10
        // is far from both. After 0.7 s the fade has begun, and even a close spawn gets its own
        // number.
        var second = prefab.Spawn(Host.World, new Vector3(x, y, z), 3);

        Assert.Equal(adds, ReferenceEquals(first, second));
        Assert.Equal(adds ? "+15" : "+12", first.GetComponent<TextMesh>()!.Value);
        if (adds)
        {
            // The sum stays clear for a while after the last addition.
            Host.StepSeconds(0.4f);
            Assert.True(first.GameObject.ActiveSelf);
            // By now 0.2 + 0.4 = 0.6 s have passed since the first spawn, the age at which its
            // fade would have begun.
            Assert.Equal(1f, first.GetComponent<TextMesh>()!.Color.A, 3);
        }
    }

    [Fact]
    public void An_effect_plays_at_its_point_then_goes_back_to_the_pool_for_the_next_play()
    {
        var template = PuffTemplate();
        var pool = EffectPool.For(Host.World);

        var first = pool.Spawn(template, new Vector3(0f, 0f, 4f));
        Host.StepSeconds(0.2f);
        Assert.True(first.IsPlaying);
        // The particle climbs 1 unit a second, so it is about 0.2 up after 0.2 s.
        Assert.InRange(first.Transform.GetChild(0).Position.Y, 0.15f, 0.25f);
        Host.StepSeconds(0.2f);

        Assert.False(first.GameObject.ActiveSelf);
        var second = pool.Spawn(template, new Vector3(0f, 0f, 9f));
        Assert.Same(first, second);
        // A reused effect must start over, with its particle back at the root and not where the
        // last play left it.
        Assert.Equal(0f, second.Transform.GetChild(0).LocalPosition.Y);
        Assert.Equal(1, pool.CreatedCount);
    }

    [Fact]
    public void An_effect_finished_early_goes_back_to_the_pool_at_once()
    {
        var template = PuffTemplate();
        var pool = EffectPool.For(Host.World);
        var first = pool.Spawn(template, Vector3.Zero);

        first.Finish();
        // The second call must do nothing. If it put the effect into the pool twice, the two
        // spawns below would hand out the same object.
        first.Finish();

        Assert.False(first.IsPlaying);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(first, pool.Spawn(template, Vector3.Zero));
        Assert.NotSame(first, pool.Spawn(template, Vector3.Zero));
        Assert.Equal(2, pool.CreatedCount);
    }

    [Fact]
    public void A_prefilled_pool_plays_that_many_at_once_and_takes_them_back_without_making_or_allocating_anything()
    {
        var template = PuffTemplate();
        var pool = EffectPool.For(Host.World);
        pool.Prefill(template, 20);
        pool.Prefill(template, 20);
        Assert.Equal(20, pool.CreatedCount);

        void PlayAll()
        {
            for (var i = 0; i < 20; i++)
            {
                pool.Spawn(template, new Vector3(0f, 0f, i));
            }

            // This is longer than the 0.3 s lifetime, so all twenty are back before the next round
            // asks for them.
            Host.StepSeconds(0.4f);
        }

        // A first round lets the world's own lists (the renderers on show) grow to twenty.
        PlayAll();
        var bytes = AllocationProbe.FewestBytes(PlayAll);

        Assert.Equal(0, bytes);
        Assert.Equal(20, pool.CreatedCount);
        Assert.True(pool.Spawn(template, Vector3.Zero).IsPlaying);
        Assert.Equal(20, pool.CreatedCount);
    }

    /// <summary>
    /// Each call makes a new template, so a test keeps the one it got and passes it to every
    /// Prefill and Spawn.
    /// </summary>
    private static Template PuffTemplate() => new("Puff", () =>
    {
        var root = new GameObject("Puff");
        var effect = root.AddComponent<ShortEffect>();
        effect.Lifetime = 0.3f;
        var bit = new GameObject("Bit", root.Transform).AddComponent<MeshRenderer>();
        bit.SharedMaterial = new Material("Bit");
        effect.AddParticle(bit, Vector3.UnitY, 0f, Vector3.One, Vector3.Zero);
        return root;
    });
}
