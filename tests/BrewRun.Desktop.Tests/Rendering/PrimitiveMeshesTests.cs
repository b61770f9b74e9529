/*
 * Checks generated geometry without drawing anything: triangle winding, normals, bounding boxes,
 * and how the coffee meshes grow inside the cup. The theories carry a mesh as a string, and Build
 * turns that string back into mesh data, so a failing case is reported under the mesh's name.
 * Bounds reduces a mesh to its two extreme corners, and AssertNear compares such corners within
 * 0.01. Nothing is shared between tests except the static meshes, which are only read.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Platform.Rendering;
using Scripts;

namespace BrewRun.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    public static TheoryData<string> AllMeshes()
    {
        var data = new TheoryData<string>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            data.Add(shape.ToString());
        }

        foreach (var name in GameMeshNames)
        {
            data.Add(name);
        }

        // Levels are sampled in steps of five (Fill1, Fill6, Fill11 and so on) to keep the list
        // short, so the top level is included only when the level count leaves a remainder of 1.
        for (var level = 1; level <= MeshIds.FillLevels; level += 5)
        {
            data.Add("Fill" + level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_triangle_faces_where_its_normals_point_and_is_stored_mirrored(string name)
    {
        var mesh = Build(name);
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.TexCoords.Length);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            Assert.True(a < mesh.VertexCount && b < mesh.VertexCount && c < mesh.VertexCount);

            // Stored (a, c, b): undoing the mirror gives the counter-clockwise, outward order.
            var face = Vector3.Cross(mesh.Positions[c] - mesh.Positions[a], mesh.Positions[b] - mesh.Positions[a]);
            // The corners of a curved surface have different normals, so their sum serves as the
            // triangle's outward direction. Only the sign of the dot product matters; a triangle
            // with no area has a zero cross product and fails too.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {i / 3} faces against its normals");
        }

        foreach (var n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }
    }

    [Theory]
    [InlineData("Cube", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Sphere", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Capsule", -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData("Coin", -0.5f, -0.05f, -0.5f, 0.5f, 0.05f, 0.5f)]
    [InlineData("Plane", -5f, 0f, -5f, 5f, 0f, 5f)]
    [InlineData("Quad", -0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData("Lid", -0.52f, 0f, -0.52f, 0.52f, 0.12f, 0.52f)]
    [InlineData("Sleeve", -0.47f, 0f, -0.47f, 0.47f, 0.35f, 0.47f)]
    public void Shapes_fill_the_box_they_document(string shape, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var (min, max) = Bounds(Build(shape));
        AssertNear(new Vector3(minX, minY, minZ), min);
        AssertNear(new Vector3(maxX, maxY, maxZ), max);
    }

    [Fact]
    public void The_cup_stands_on_its_origin_with_a_rim_and_the_hand_reaches_forward()
    {
        var (cupMin, cupMax) = Bounds(GameMeshes.Cup.Data!);
        AssertNear(new Vector3(-0.525f, 0f, -0.525f), cupMin);
        AssertNear(new Vector3(0.525f, 1f, 0.525f), cupMax);

        var (handMin, handMax) = Bounds(GameMeshes.Hand.Data!);
        Assert.InRange(handMax.X - handMin.X, 0.9f, 1.3f);
        Assert.InRange(handMax.Z, 1.2f, 1.5f);
        Assert.InRange(handMin.Z, -0.4f, 0f);
    }

    [Fact]
    public void Coffee_rises_with_the_fill_and_stays_inside_the_cup_wall()
    {
        // Starting at zero makes level 1 prove that its surface lies above the cup's base, and the
        // strict comparison rejects two levels of equal height.
        var previousTop = 0f;
        for (var level = 1; level <= MeshIds.FillLevels; level++)
        {
            var mesh = FillMeshes.Build(GameMeshes.Cup.Fill!.Value, level);
            var top = Bounds(mesh).Max.Y;
            Assert.True(top > previousTop);
            previousTop = top;
            foreach (var p in mesh.Positions)
            {
                // The cup's inner wall runs from radius 0.34 at height 0.06 to 0.48 at 0.99.
                var wall = 0.34f + (0.48f - 0.34f) * (p.Y - 0.06f) / 0.93f;
                // Distance is measured in x and z because the cup's axis is y. At height 0.525,
                // for example, the wall is at 0.34 + 0.14 × 0.5 = 0.41, and a vertex exactly there
                // already fails.
                Assert.True(new Vector2(p.X, p.Z).Length() < wall, $"level {level} pokes through the wall at height {p.Y}");
            }
        }

        // Fill answers -1 when there is too little liquid to draw, and holds a fill above 1 at the
        // top level. OfFill reverses an id into its mesh and level, so these lines check the round
        // trip as well.
        Assert.Equal(-1, MeshIds.Fill(GameMeshes.Cup, 0f));
        Assert.Equal(-1, MeshIds.Fill(GameMeshes.Cup, 0.02f));
        Assert.Equal((GameMeshes.Cup.Id, MeshIds.FillLevels), MeshIds.OfFill(MeshIds.Fill(GameMeshes.Cup, 1.5f)));
        Assert.Equal((GameMeshes.Lid.Id, 1), MeshIds.OfFill(MeshIds.Fill(GameMeshes.Lid, 0.05f)));
    }

    /// <summary>
    /// A name added here needs its own arm in Build; otherwise it reaches Enum.Parse, which throws
    /// for anything that is not a PrimitiveShape.
    /// </summary>
    private static readonly string[] GameMeshNames = ["Cup", "Lid", "Sleeve", "Hand", "Coin"];

    /// <summary>
    /// The arms are tried in order: fixed game meshes, then the Fill prefix with its level ("Fill6"
    /// builds level 6 of the cup's coffee), and whatever remains is parsed as a PrimitiveShape.
    /// </summary>
    private static MeshData Build(string name) => name switch
    {
        "Cup" => GameMeshes.Cup.Data!,
        "Lid" => GameMeshes.Lid.Data!,
        "Sleeve" => GameMeshes.Sleeve.Data!,
        "Hand" => GameMeshes.Hand.Data!,
        "Coin" => GameMeshes.Coin.Data!,
        _ when name.StartsWith("Fill", StringComparison.Ordinal) =>
            FillMeshes.Build(GameMeshes.Cup.Fill!.Value, int.Parse(name["Fill".Length..], System.Globalization.CultureInfo.InvariantCulture)),
        _ => PrimitiveMeshes.Build(Enum.Parse<PrimitiveShape>(name)),
    };

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh)
    {
        // The corners start inside out so that the first vertex replaces both; a mesh without
        // vertices would come back with min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>
    /// The tolerance applies to the whole vector, not to each axis: an error of 0.006 on all three
    /// axes is a distance of about 0.0104 and fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
