/*
 * Steps rigidbodies through gravity, trigger contacts and pushes out of solids, and compares where
 * they end with numbers worked out by hand. The constructor fixes the frame time that the step
 * counts rely on. Body builds a sphere with a ContactProbe, whose Enter and Exit entries go to the
 * Journal, and Floor builds a slab from the height of its top.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Physics;

public sealed class RigidbodyTests : WorldFixture
{
    /// <summary>
    /// One frame then covers one fixed step, so StepFrames(50) is fifty steps.
    /// </summary>
    public RigidbodyTests() => Host.FrameTime = 0.02f;

    [Fact]
    public void A_free_body_falls_under_gravity_each_fixed_step()
    {
        var body = Body("cup", new Vector3(0f, 10f, 0f));

        Host.StepFrames(50); // one second

        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // Velocity first, then position: the drop after n steps is g·dt²·n(n+1)/2.
        Assert.Equal(10f - 9.81f * 0.02f * 0.02f * 50 * 51 / 2, body.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("disabled")]
    [InlineData("no gravity")]
    public void Kinematic_disabled_and_weightless_bodies_keep_their_motion(string kind)
    {
        var body = Body("cup", Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 2f);
        switch (kind)
        {
            case "kinematic": body.IsKinematic = true; break;
            case "disabled": body.Enabled = false; break;
            default: body.UseGravity = false; break;
        }

        Host.StepFrames(50);

        // Only the weightless body travels, (1,0,2) in one second. The other two stay put, yet
        // keep the velocity they were given with no gravity added.
        var expected = kind == "no gravity" ? new Vector3(1f, 0f, 2f) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, body.Transform.Position) < 1e-3f, $"ended at {body.Transform.Position}");
        Assert.Equal(new Vector3(1f, 0f, 2f), body.Velocity);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_a_solid_floor_and_passes_through_a_trigger()
    {
        // This slab spans heights 2 to 3, in the way of the fall from 6; an Enter and an Exit
        // together show that the body went right through.
        Floor("trigger floor", 3f, trigger: true);
        Floor("floor", 0f, trigger: false);
        var body = Body("cup", new Vector3(0f, 6f, 0f));
        body.Velocity = new Vector3(0f, 0f, 1f);

        // Three seconds are enough: the fall of 5.5 takes a little over one, and the drift of 3
        // along z stays on the slab, which reaches 10 each way.
        Host.StepFrames(150);

        Assert.Equal(0.5f, body.Transform.Position.Y, 1); // a sphere of radius 0.5 on a floor at 0
        // One step of gravity adds 9.81 · 0.02 = 0.196, so a resting body may still show that
        // much.
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.25f, $"still moving {body.Velocity}");
        Assert.Equal(1f, body.Velocity.Z, 3); // sliding along the floor is not stopped
        Assert.Contains("cup.Enter(trigger floor)", Journal.Entries);
        Assert.Contains("cup.Exit(trigger floor)", Journal.Entries);
    }

    // A unit wall at the origin; the body starts 0.2 deep in one face and must end just touching it from outside.
    [Theory]
    [InlineData("sphere", 0.8f, 0f, 1f, 0f)]
    [InlineData("sphere", -0.8f, 0f, -1f, 0f)]
    [InlineData("sphere", 0f, 0.8f, 0f, 1f)]
    [InlineData("box", 0f, -0.6f, 0f, -0.8f)] // a box 0.6 high
    public void One_step_pushes_a_body_out_of_a_wall_by_exactly_its_depth(string shape, float x, float y, float expectedX, float expectedY)
    {
        new GameObject("wall").AddComponent<BoxCollider>();
        var obj = new GameObject("cup") { Transform = { Position = new Vector3(x, y, 0f) } };
        if (shape == "sphere")
        {
            obj.AddComponent<SphereCollider>();
        }
        else
        {
            // The top is at -0.6 + 0.3 = -0.3 and the wall's underside at -0.5, so the box is 0.2
            // deep and leaves downwards to -0.8.
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.6f, 0.5f);
        }

        var body = obj.AddComponent<Rigidbody>();
        // Gravity would add a fall of 0.0039 in the single step, well over the 1e-4 tolerance.
        body.UseGravity = false;

        Host.StepFrame();

        var expected = new Vector3(expectedX, expectedY, 0f);
        Assert.True(Vector3.Distance(expected, body.Transform.Position) < 1e-4f, $"ended at {body.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_by_solids()
    {
        Floor("floor", 0f, trigger: false);
        // The sphere's lowest point is 0.3 below the floor's top, so a body that was not kinematic
        // would be pushed up.
        var body = Body("cup", new Vector3(0f, 0.2f, 0f));
        body.IsKinematic = true;

        Host.StepFrames(10);

        Assert.Equal(0.2f, body.Transform.Position.Y, 4);
    }

    private static Rigidbody Body(string name, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>();
        obj.AddComponent<ContactProbe>();
        return obj.AddComponent<Rigidbody>();
    }

    private static void Floor(string name, float top, bool trigger)
    {
        var floor = new GameObject(name);
        // The slab is 1 high, so its centre lies 0.5 below the wanted top.
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        box.IsTrigger = trigger;
    }
}
