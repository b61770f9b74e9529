using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Core;

/// <summary>A pooled template's destroyed copy is built on again only while it is still what its builder made.</summary>
public sealed class TemplatePoolTests : WorldFixture
{
    // A post with a box collider and a lamp on top.
    private static readonly Template Post = new("Post", build =>
    {
        var root = build.Object("Post");
        build.Add<BoxCollider>(root).Size = new Vector3(1f, 3f, 1f);
        var lamp = build.Object("Lamp", root.Transform);
        lamp.Transform.LocalPosition = Vector3.UnitY * 3f;
        build.Add<MeshRenderer>(lamp).Mesh = Mesh.Of(PrimitiveShape.Sphere);
        return root;
    });

    [Theory]
    [InlineData("intact", true)]
    [InlineData("gained a component", false)]
    [InlineData("lost its lamp", false)]
    [InlineData("gained a child", false)]
    public void A_destroyed_copy_is_built_on_while_it_is_as_made(string change, bool reused)
    {
        var copy = Post.Instantiate();
        var lamp = copy.Transform.GetChild(0).GameObject;
        switch (change)
        {
            case "gained a component": lamp.AddComponent<Camera>(); break;
            case "lost its lamp": EngineObject.Destroy(lamp); break;
            case "gained a child": _ = new GameObject("Sign", copy.Transform); break;
        }

        Host.StepFrame();
        EngineObject.Destroy(copy);
        Host.StepFrame();
        var next = Post.Instantiate();

        Assert.Equal(reused, ReferenceEquals(copy, next));
        Assert.Equal(reused ? 1 : 2, TemplatePool.For(Host.World).CreatedCount);
        Assert.Equal(new Vector3(1f, 3f, 1f), next.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(new Vector3(0f, 3f, 0f), next.Transform.GetChild(0).Position);
        Assert.Single(next.Transform.GetChild(0).GameObject.Components);
    }
}
