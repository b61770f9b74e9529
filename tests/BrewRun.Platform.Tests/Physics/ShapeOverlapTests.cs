/*
 * Checks the physics engine's overlap answers against answers reached another way. Single pairs
 * are placed in a world and judged by its contact count. Random and exactly touching boxes go
 * straight to ShapeQueries, where the quick Overlaps must agree with the full TryPenetration. The
 * last test scatters moving colliders, rebuilds the set of touching pairs from the enter and exit
 * entries in the Journal, and compares it with a check of every pair that uses poses alone.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Physics;

public sealed class ShapeOverlapTests : WorldFixture
{
    // Unit shapes: a box of size 1 or a sphere of radius 0.5, at a position, turned about y,
    // under a parent of the given scale. The second shape always sits at the origin.
    [Theory]
    [InlineData("sphere", 0.9f, 0f, 0f, 0f, 1f, "box", true)]
    [InlineData("sphere", 1.1f, 0f, 0f, 0f, 1f, "box", false)]
    [InlineData("sphere", 0.9f, 0.9f, 0f, 0f, 1f, "box", false)] // bounds overlap at the corner, the sphere does not
    [InlineData("sphere", 0.95f, 0f, 0f, 0f, 1f, "sphere", true)]
    [InlineData("sphere", 1.05f, 0f, 0f, 0f, 1f, "sphere", false)]
    [InlineData("box", 1f, 0f, 0f, 0f, 1f, "box", true)] // faces touching count
    [InlineData("box", 1.15f, 0f, 0f, 45f, 1f, "box", true)] // a turned corner reaches in
    [InlineData("box", 1.25f, 0f, 0f, 45f, 1f, "box", false)]
    [InlineData("box", 1.9f, 0f, 0f, 0f, 3f, "sphere", true)] // scaled by the parent
    [InlineData("sphere", 1.4f, 0f, 0f, 0f, 2f, "sphere", true)]
    [InlineData("sphere", 1.6f, 0f, 0f, 0f, 2f, "sphere", false)]
    public void Shapes_touch_by_their_true_outline(string shape, float x, float y, float z, float yaw, float parentScale, string otherShape, bool touching)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScale);
        // Along x the reach of both shapes decides: 0.5 + 0.5 = 1 for unturned unit shapes. A box
        // turned by 45 degrees reaches 0.707, so the limit is 1.207, between the cases 1.15 and
        // 1.25. A sphere at (0.9, 0.9) is 0.566 from the box's corner, more than its radius.
        var first = Place(shape, "first", new Vector3(x, y, z), yaw);
        // The local scale has to stay at 1 so that the shape grows with its parent. Keeping the
        // world pose would cancel the parent's scale.
        first.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Dividing by the scale puts the centre back at (x, y, z) in the world.
        first.Transform.LocalPosition = new Vector3(x, y, z) / parentScale;
        Place(otherShape, "second", Vector3.Zero, 0f);

        Host.StepFrame();
        Host.StepFrame();

        Assert.Equal(touching ? 1 : 0, Host.World.Physics.ContactCount);
    }

    [Fact]
    public void Two_turned_boxes_whose_bounds_overlap_but_whose_faces_do_not_stay_apart()
    {
        Place("box", "a", Vector3.Zero, 45f);
        // The centres are 1.414 apart along a direction that is a face normal of both boxes, where
        // they reach only 0.5 + 0.5. Along x and z the bounds reach 0.707 each, more than the
        // offset of 1, so the bounds do overlap.
        Place("box", "b", new Vector3(1f, 0f, 1f), 45f);

        Host.StepFrames(2);

        Assert.True(Host.World.FindObjectByName("a")!.GetComponent<Collider>()!.Bounds.Intersects(Host.World.FindObjectByName("b")!.GetComponent<Collider>()!.Bounds));
        Assert.Equal(0, Host.World.Physics.ContactCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(400f)] // as far along the track as a long level reaches
    [InlineData(20000f)]
    public void The_quick_answer_for_deeply_overlapping_boxes_always_agrees_with_the_full_test(float distanceFromOrigin)
    {
        // Thin, cup-sized and long boxes, turned every way, from one inside the other through
        // touching to apart: the overlap answer must be the one the separating-axis test gives.
        var random = new Random(11);
        var agreed = 0;
        for (var i = 0; i < 20000; i++)
        {
            // Far from the origin floats lie further apart, about 0.002 at 20000, so both tests
            // have to agree on coarsely rounded positions too.
            var a = RandomBox(random, new Vector3(distanceFromOrigin, 0f, distanceFromOrigin));
            var b = RandomBox(random, a.Center + RandomVector(random, (float)random.NextDouble() * 6f));
            var full = ShapeQueries.TryPenetration(a, b, out _, out _);
            Assert.True(full == ShapeQueries.Overlaps(a, b), $"pair {i}: the full test says {full}");
            // Counts the pairs that overlap, not those on which the tests agree.
            agreed += full ? 1 : 0;
        }

        // Both answers must turn up in at least a tenth of the 20000 pairs, or the agreement would
        // say little about one of them.
        Assert.InRange(agreed, 2000, 18000);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(400f)]
    [InlineData(20000f)]
    public void Unturned_boxes_face_to_face_agree_with_the_full_test_to_the_last_bit(float distanceFromOrigin)
    {
        // Cups set side by side touch exactly: there the quick answer for straight boxes must round as the full test does.
        var halves = new[] { new Vector3(0.3f, 0.45f, 0.3f), new Vector3(0.35f, 0.05f, 0.3f), new Vector3(7f, 0.6f, 4.1f) };
        foreach (var halfA in halves)
        {
            foreach (var halfB in halves)
            {
                for (var axis = 0; axis < 3; axis++)
                {
                    var a = WorldShape.Box(new Vector3(distanceFromOrigin * 0.1f, 0.45f, distanceFromOrigin), halfA, Quaternion.Identity);
                    // The distance between the centres at which the two faces just touch along
                    // this axis.
                    var reach = (halfA + halfB)[axis];
                    // The exact touch and the nearest float on either side of it, where a
                    // different order of rounding would show first.
                    foreach (var along in new[] { reach, MathF.BitDecrement(reach), MathF.BitIncrement(reach) })
                    {
                        var offset = Vector3.Zero;
                        offset[axis] = along;
                        var b = WorldShape.Box(a.Center + offset, halfB, Quaternion.Identity);
                        // Makes sure that the pair really counts as straight, since that is the
                        // case under test.
                        Assert.True(b.IsAxisAligned);
                        // No fixed answer is expected. Adding the offset to a distant centre
                        // rounds it, so a step of one float may vanish; the two tests only have to
                        // say the same.
                        Assert.Equal(ShapeQueries.TryPenetration(a, b, out _, out _), ShapeQueries.Overlaps(a, b));
                    }
                }
            }
        }
    }

    private static WorldShape RandomBox(Random random, Vector3 center)
    {
        var sizes = new[] { 0.02f, 0.3f, 0.6f, 2f, 17f };
        var half = new Vector3(sizes[random.Next(sizes.Length)], sizes[random.Next(sizes.Length)], sizes[random.Next(sizes.Length)]);
        // About one box in three stays unturned, so straight, turned and mixed pairs all occur.
        var turn = random.Next(3) == 0
            ? Quaternion.Identity
            : Quaternion.Normalize(new Quaternion(RandomVector(random, 1f), (float)random.NextDouble() * 2f - 1f));
        return WorldShape.Box(center, half, turn);
    }

    /// <summary>
    /// Each component lies between -length and length on its own, so the vector fills a cube and
    /// can be longer than length.
    /// </summary>
    private static Vector3 RandomVector(Random random, float length) =>
        new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f) * length;

    [Fact]
    public void The_sweep_finds_exactly_the_pairs_that_overlap_while_everything_moves()
    {
        var random = new Random(7);
        var colliders = new List<Collider>();
        // Carried through all the rounds: it holds the pairs that have entered and not yet left,
        // so a missed exit shows up in a later comparison.
        var current = new HashSet<(string, string)>();
        var pairsSeen = 0;
        for (var i = 0; i < 150; i++)
        {
            // Three digits make the ordinal order of the names the order of creation. The names
            // must hold no dot or bracket, because Parse cuts the entries there.
            var obj = new GameObject($"c{i:000}");
            obj.Transform.Position = new Vector3(Next(random, 3f), Next(random, 1f), Next(random, 40f));
            obj.Transform.LocalEulerAngles = new Vector3(0f, Next(random, 180f), 0f);
            Collider collider = i % 3 == 0 ? obj.AddComponent<SphereCollider>() : obj.AddComponent<BoxCollider>();
            // Every fourth collider is solid. Pairs of two solids are left out of the reference
            // set, so both kinds are needed here.
            collider.IsTrigger = i % 4 != 0;
            obj.AddComponent<ContactProbe>();
            colliders.Add(collider);
        }

        for (var round = 0; round < 4; round++)
        {
            Host.StepFrames(2);
            foreach (var entry in Journal.Entries)
            {
                var (self, other, enter) = Parse(entry);
                // A contact is written once from each side. Only the entry whose own name sorts
                // first is used, so each pair is handled once.
                if (string.CompareOrdinal(self, other) < 0)
                {
                    if (enter)
                    {
                        // Add returns false for a pair already in the set, which means a second
                        // enter without an exit between them.
                        Assert.True(current.Add((self, other)), $"{entry} twice");
                    }
                    else
                    {
                        Assert.True(current.Remove((self, other)), $"{entry} without an enter");
                    }
                }
            }

            // The next round must read only the entries made after the coming move.
            Journal.Clear();
            Assert.Equal(BruteForcePairs(colliders), current);
            pairsSeen += current.Count;

            foreach (var collider in colliders)
            {
                // The steps are small next to the scatter, so some pairs part, some meet and
                // others stay together. Height does not change.
                collider.Transform.Position += new Vector3(Next(random, 0.5f), 0f, Next(random, 2f));
            }
        }

        Assert.True(pairsSeen > 50, $"only {pairsSeen} pairs: the scatter is too thin to test the sweep");
    }

    private static HashSet<(string, string)> BruteForcePairs(List<Collider> colliders)
    {
        var pairs = new HashSet<(string, string)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                // Two solid colliders send no enter or exit entries here, so the pair is left out
                // even if it touches.
                if (!a.IsTrigger && !b.IsTrigger)
                {
                    continue;
                }

                if (TouchingByHand(a.Transform, a is SphereCollider, b.Transform, b is SphereCollider))
                {
                    // The smaller name goes first, as in the set built from the Journal; otherwise
                    // equal pairs would compare as different.
                    var (first, second) = string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name) < 0
                        ? (a.GameObject.Name, b.GameObject.Name)
                        : (b.GameObject.Name, a.GameObject.Name);
                    pairs.Add((first, second));
                }
            }
        }

        return pairs;
    }

    // The reference answer, worked out from the poses alone rather than through the engine's shape
    // code, for the scatter's shapes: spheres of radius 0.5 and unit boxes turned about y only.
    private static bool TouchingByHand(Transform a, bool aIsSphere, Transform b, bool bIsSphere)
    {
        if (aIsSphere && bIsSphere)
        {
            return Vector3.Distance(a.Position, b.Position) <= 1f;
        }

        if (aIsSphere || bIsSphere)
        {
            var (sphere, box) = aIsSphere ? (a, b) : (b, a);
            // Turning the offset back by the box's rotation makes the box straight and centred on
            // the origin, so clamping finds its nearest point. A sphere centre inside the box is
            // its own nearest point, at distance 0.
            var local = Vector3.Transform(sphere.Position - box.Position, Quaternion.Inverse(box.Rotation));
            var nearest = Vector3.Clamp(local, new Vector3(-0.5f), new Vector3(0.5f));
            return Vector3.Distance(local, nearest) <= 0.5f;
        }

        // Two upright boxes: apart in height, or split in the ground plane along one of their four side normals.
        if (MathF.Abs(a.Position.Y - b.Position.Y) > 1f)
        {
            return false;
        }

        // Both boxes stand upright, so after the height check these side normals are enough to
        // find a gap.
        Vector3[] axes = [a.Right, a.Forward, b.Right, b.Forward];
        foreach (var axis in axes)
        {
            // Half the box's width as seen along the axis: 0.5 along its own normal, 0.707 at 45
            // degrees to it.
            var reachA = 0.5f * (MathF.Abs(Vector3.Dot(a.Right, axis)) + MathF.Abs(Vector3.Dot(a.Forward, axis)));
            var reachB = 0.5f * (MathF.Abs(Vector3.Dot(b.Right, axis)) + MathF.Abs(Vector3.Dot(b.Forward, axis)));
            // Only a distance greater than both reaches splits the boxes, so faces that just touch
            // count as touching.
            if (MathF.Abs(Vector3.Dot(a.Position - b.Position, axis)) > reachA + reachB)
            {
                return false;
            }
        }

        return true;
    }

    private static (string Self, string Other, bool Enter) Parse(string entry)
    {
        // An entry such as c001.Enter(c002) gives c001, c002 and true. The last character, the
        // closing bracket, is cut off, and any other word than Enter counts as leaving.
        var dot = entry.IndexOf('.');
        var open = entry.IndexOf('(');
        return (entry[..dot], entry[(open + 1)..^1], entry[(dot + 1)..open] == "Enter");
    }

    private static float Next(Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;

    private static GameObject Place(string shape, string name, Vector3 position, float yaw)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Collider collider = shape == "sphere" ? obj.AddComponent<SphereCollider>() : obj.AddComponent<BoxCollider>();
        // As triggers the shapes report the overlap as a contact.
        collider.IsTrigger = true;
        return obj;
    }
}
