/*
 * Checks ray casts and sphere overlaps against colliders placed by the Shape helper. The queries
 * run without a frame being stepped, so they have to see new colliders, turns and changed flags
 * straight away. Shapes keep their default size, which the expected numbers take as a unit box and
 * a sphere of radius 0.5.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace BrewRun.Platform.Tests.Physics;

public sealed class PhysicsQueryTests : WorldFixture
{
    private PhysicsWorld Physics => Host.World.Physics;

    [Fact]
    public void A_ray_hits_the_nearest_collider_with_point_normal_and_distance()
    {
        // The far box is made first, so picking by creation order would give the wrong one.
        Shape<BoxCollider>("far", new Vector3(0f, 0f, 10f));
        var near = Shape<BoxCollider>("near", new Vector3(0f, 0f, 5f));

        // The direction has length 3, yet the distance must come out in world units: the near face
        // is at 5 - 0.5 = 4.5, not at 1.5 direction lengths.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 100f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4.5f), hit.Point) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f);
    }

    [Fact]
    public void A_ray_meets_spheres_and_turned_boxes_on_their_surface()
    {
        Shape<SphereCollider>("ball", new Vector3(0f, 0f, 5f));
        var turned = Shape<BoxCollider>("turned", new Vector3(3f, 0f, 0f));
        turned.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var ballHit));
        Assert.Equal(4.5f, ballHit.Distance, 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var boxHit));
        // Turned by 45°, the box points an edge at the ray, half a diagonal from its centre: 3 -
        // 0.7071 = 2.2929.
        Assert.Equal(3f - MathF.Sqrt(0.5f), boxHit.Distance, 3);
    }

    /// <summary>
    /// Left alone, the ray would hit the box at 4.5, so the change made for each case is what
    /// explains its miss.
    /// </summary>
    [Theory]
    [InlineData("beyond reach")]
    [InlineData("behind")]
    [InlineData("origin inside")]
    [InlineData("disabled")]
    [InlineData("trigger skipped")]
    [InlineData("zero direction")]
    public void A_ray_misses_what_it_should_not_see(string situation)
    {
        var box = Shape<BoxCollider>("box", new Vector3(0f, 0f, 5f));
        var origin = Vector3.Zero;
        var direction = Vector3.UnitZ;
        var reach = 100f;
        var triggers = true;
        switch (situation)
        {
            case "beyond reach": reach = 4f; break;
            case "behind": direction = -Vector3.UnitZ; break;
            case "origin inside": origin = new Vector3(0f, 0f, 5f); break;
            case "disabled": box.Enabled = false; break;
            case "trigger skipped": box.IsTrigger = true; triggers = false; break;
            // A zero vector cannot be normalised; it has to give a plain miss, not an exception.
            default: direction = Vector3.Zero; break;
        }

        Assert.False(Physics.Raycast(origin, direction, reach, out _, triggers));
    }

    [Fact]
    public void OverlapSphere_lists_the_enabled_colliders_it_touches()
    {
        // The distance to the surface decides: the near box begins at 0.5 and the trigger ball at
        // 1.2 - 0.5 = 0.7, both within 1, while the far ball begins at 2.5.
        var near = Shape<BoxCollider>("near", new Vector3(1f, 0f, 0f));
        var trigger = Shape<SphereCollider>("trigger", new Vector3(0f, 0f, 1.2f));
        trigger.IsTrigger = true;
        Shape<SphereCollider>("far", new Vector3(0f, 0f, 3f));
        Shape<BoxCollider>("off", Vector3.Zero).Enabled = false;
        var results = new List<Collider> { near }; // stale content is cleared

        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f, results));
        // Sorted by name, so the test does not depend on the order of the results.
        Assert.Equal(new[] { "near", "trigger" }, results.Select(c => c.GameObject.Name).Order());

        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1f, results, includeTriggers: false));
        Assert.Same(near, results[0]);
    }

    [Fact]
    public void OverlapSphere_refuses_a_negative_radius_with_a_clear_message()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapSphere(Vector3.Zero, -1f, new List<Collider>()));
        Assert.Contains("radius", error.Message);
    }

    private static T Shape<T>(string name, Vector3 position) where T : Collider, new()
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }
}
