using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// Builds our low-poly meshes from boxes, lathed profiles and tubes. Every triangle is taken in
/// as "counter-clockwise around its outward normal" and stored the other way round: the game's
/// world is left-handed and the camera's view mirrors it, which flips the winding on screen, so
/// storing it reversed keeps the outside faces front-facing for back-face culling.
/// </summary>
public sealed class MeshBuilder
{
    // Profile corners sharper than this keep a hard edge; softer ones are smoothed.
    private const float SmoothCosine = 0.64f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        _positions.Add(position);
        _normals.Add(normal);
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle facing the side its vertex normals point to, in whatever order it is given; slivers are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }

        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, normal) >= 0f)
        {
            AddOutward(a, b, c);
        }
        else
        {
            AddOutward(a, c, b);
        }
    }

    /// <summary>Two triangles over a quad whose corners go round its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>An axis-aligned box with flat faces, then placed by <paramref name="place"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Matrix4x4 place)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var normal = n * sign;
                var faceCenter = center + normal * Dot(h, n);
                var du = u * Dot(h, u);
                var dv = v * Dot(h, v);
                var i0 = Placed(faceCenter - du - dv, normal, new Vector2(0f, 0f), place);
                var i1 = Placed(faceCenter + du - dv, normal, new Vector2(1f, 0f), place);
                var i2 = Placed(faceCenter + du + dv, normal, new Vector2(1f, 1f), place);
                var i3 = Placed(faceCenter - du + dv, normal, new Vector2(0f, 1f), place);
                AddQuad(i0, i1, i2, i3);
            }
        }
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. The outside is on the right of
    /// the walking direction (outward-and-up walks outside, downward walks inside), so one polyline
    /// from the bottom centre over a rim and down again gives an open vessel with its inner wall.
    /// </summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, int slices, Matrix4x4 place)
    {
        if (profile.Length < 2 || slices < 3)
        {
            throw new ArgumentException("A lathe needs two profile points and three slices.", nameof(profile));
        }

        Span<Vector2> segmentNormals = stackalloc Vector2[profile.Length - 1];
        var totalLength = 0f;
        for (var i = 0; i < segmentNormals.Length; i++)
        {
            var d = profile[i + 1] - profile[i];
            totalLength += d.Length();
            segmentNormals[i] = d.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.UnitY;
        }

        var walked = 0f;
        for (var s = 0; s < segmentNormals.Length; s++)
        {
            var n0 = EdgeNormal(segmentNormals, s, s - 1);
            var n1 = EdgeNormal(segmentNormals, s, s + 1);
            var v0 = walked / totalLength;
            walked += Vector2.Distance(profile[s], profile[s + 1]);
            var v1 = walked / totalLength;
            var first = VertexCount;
            for (var k = 0; k <= slices; k++)
            {
                var angle = MathF.Tau * k / slices;
                var (sin, cos) = MathF.SinCos(angle);
                var u = k / (float)slices;
                Placed(new Vector3(profile[s].X * cos, profile[s].Y, profile[s].X * sin), new Vector3(n0.X * cos, n0.Y, n0.X * sin), new Vector2(u, v0), place);
                Placed(new Vector3(profile[s + 1].X * cos, profile[s + 1].Y, profile[s + 1].X * sin), new Vector3(n1.X * cos, n1.Y, n1.X * sin), new Vector2(u, v1), place);
            }

            for (var k = 0; k < slices; k++)
            {
                var a = first + 2 * k;
                AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
    }

    /// <summary>
    /// A smooth tube through rings along +z (a finger, a palm, a wrist), placed by <paramref name="place"/>.
    /// Rings of zero radius close the ends as domes; normals are averaged from the faces around each vertex.
    /// </summary>
    public void AddTube(ReadOnlySpan<TubeRing> rings, int sides, Matrix4x4 place)
    {
        if (rings.Length < 2 || sides < 3)
        {
            throw new ArgumentException("A tube needs two rings and three sides.", nameof(rings));
        }

        var first = VertexCount;
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            for (var k = 0; k <= sides; k++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * k / sides);
                var p = ring.Center + new Vector3(ring.RadiusX * cos, ring.RadiusY * sin, 0f);
                AddVertex(p, Vector3.Zero, new Vector2(k / (float)sides, r / (float)(rings.Length - 1)));
            }
        }

        // Round the ring k to k+1 is counter-clockwise seen from +z, so this order faces outward.
        var firstIndex = _indices.Count;
        var stride = sides + 1;
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var k = 0; k < sides; k++)
            {
                var a = first + r * stride + k;
                var b = a + 1;
                var c = a + stride + 1;
                var d = a + stride;
                AddOutwardIfSolid(a, b, c);
                AddOutwardIfSolid(a, c, d);
            }
        }

        // The stored order is mirrored (a, c, b): undo that to get outward face normals.
        for (var i = firstIndex; i < _indices.Count; i += 3)
        {
            var a = _indices[i];
            var c = _indices[i + 1];
            var b = _indices[i + 2];
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }

        for (var v = first; v < VertexCount; v++)
        {
            var n = _normals[v].LengthSquared() > 0f ? Vector3.Normalize(_normals[v]) : Vector3.UnitZ;
            _positions[v] = Vector3.Transform(_positions[v], place);
            _normals[v] = Vector3.Normalize(Vector3.TransformNormal(n, place));
        }
    }

    public MeshData Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _texCoords.ToArray(), _indices.ToArray());

    private static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    private static Vector2 EdgeNormal(ReadOnlySpan<Vector2> normals, int segment, int neighbour)
    {
        var own = normals[segment];
        if (neighbour < 0 || neighbour >= normals.Length || Vector2.Dot(own, normals[neighbour]) < SmoothCosine)
        {
            return own;
        }

        return Vector2.Normalize(own + normals[neighbour]);
    }

    private int Placed(Vector3 position, Vector3 normal, Vector2 texCoord, Matrix4x4 place)
    {
        var n = Vector3.TransformNormal(normal, place);
        return AddVertex(Vector3.Transform(position, place), n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY, texCoord);
    }

    private void AddOutwardIfSolid(int a, int b, int c)
    {
        var pa = _positions[a];
        if (Vector3.Cross(_positions[b] - pa, _positions[c] - pa).LengthSquared() >= 1e-12f)
        {
            AddOutward(a, b, c);
        }
    }

    private void AddOutward(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)c);
        _indices.Add((ushort)b);
    }
}
