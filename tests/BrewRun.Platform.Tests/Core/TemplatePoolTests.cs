/*
 * Builds copies of a small template, destroys them and checks what the next Instantiate hands out.
 * A destroyed copy goes to the TemplatePool of the fixture's world, and the tests read the pool's
 * idle and created counts to tell a reused object from a new one. The Post template is static and
 * shared by the tests, whereas the pool is looked up through Host.World. A frame is stepped after
 * each Destroy before the result is read.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Core;

/// <summary>A pooled template's destroyed copy is built on again, made new, unless an object of it lives on elsewhere.</summary>
public sealed class TemplatePoolTests : WorldFixture
{
    // A post with a box collider and a lamp on top.
    private static readonly Template Post = new("Post", build =>
    {
        var root = build.Object("Post");
        build.Add<BoxCollider>(root).Size = new Vector3(1f, 3f, 1f);
        var lamp = build.Object("Lamp", root.Transform);
        // The root stands at the origin, so the lamp's world position in a fresh copy is (0, 3,
        // 0), which the reuse test compares with.
        lamp.Transform.LocalPosition = Vector3.UnitY * 3f;
        build.Add<MeshRenderer>(lamp).Mesh = Mesh.Of(PrimitiveShape.Sphere);
        return root;
    });

    [Fact]
    public void Taking_back_destroyed_copies_allocates_nothing()
    {
        var copies = new List<GameObject>(20);
        for (var i = 0; i < 20; i++)
        {
            copies.Add(Post.Instantiate());
        }

        Host.StepFrame();

        // One round only: the idle stack would grow as the first copies come back.
        var bytes = AllocationProbe.FewestBytes(
            () =>
            {
                var world = Host.World;
                foreach (var copy in copies)
                {
                    world.DestroyImmediate(copy);
                }
            },
            rounds: 1);

        Assert.Equal(0, bytes);
        Assert.Equal(20, TemplatePool.For(Host.World).IdleCount(Post));
    }

    [Theory]
    [InlineData("intact", true)]
    [InlineData("gained a component", true)]
    [InlineData("lost its lamp", true)]
    [InlineData("gained a child", true)]
    [InlineData("gave its lamp away", false)]
    public void A_destroyed_copy_is_built_on_again_made_new_unless_a_part_lives_on(string change, bool reused)
    {
        var copy = Post.Instantiate();
        var lamp = copy.Transform.GetChild(0).GameObject;
        switch (change)
        {
            case "gained a component": lamp.AddComponent<Camera>(); break;
            case "lost its lamp": EngineObject.Destroy(lamp); break;
            case "gained a child": _ = new GameObject("Sign", copy.Transform); break;
            // The lamp now hangs under another object and outlives the copy, so the copy cannot be
            // built on again and the pool's created count goes to 2.
            case "gave its lamp away": lamp.Transform.SetParent(new GameObject("Elsewhere").Transform); break;
        }

        Host.StepFrame();
        EngineObject.Destroy(copy);
        Host.StepFrame();
        var next = Post.Instantiate();

        Assert.Equal(reused, ReferenceEquals(copy, next));
        Assert.Equal(reused ? 1 : 2, TemplatePool.For(Host.World).CreatedCount);
        Assert.Equal(new Vector3(1f, 3f, 1f), next.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(new Vector3(0f, 3f, 0f), next.Transform.GetChild(0).Position);
        // The lamp was built with its MeshRenderer alone, so a Camera added to the earlier copy
        // must be gone.
        Assert.Single(next.Transform.GetChild(0).GameObject.Components);
        Assert.Single(next.Components);
        Assert.Equal(1, next.Transform.ChildCount);
    }

    [Fact]
    public void A_copy_that_slept_is_made_new_awake_with_no_sleep_left_to_catch_up()
    {
        var copy = Post.Instantiate();
        Host.StepFrame();
        copy.SetAsleep(true);
        // Five frames asleep give the collider sleep time that must not carry over into the next
        // copy.
        Host.StepFrames(5);
        copy.SetAsleep(false); // woken, then gone before it could take the time it slept
        EngineObject.Destroy(copy);
        Host.StepFrame();

        var next = Post.Instantiate();
        var collider = next.GetComponent<BoxCollider>()!;

        Assert.Same(copy, next);
        Assert.False(next.AsleepInHierarchy);
        Assert.False(collider.Dormant);
        Assert.Equal(0d, collider.TimeAsleep);
    }
}
