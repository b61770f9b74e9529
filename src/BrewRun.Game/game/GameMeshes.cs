using System.Numerics;
using BrewRun.Platform.Rendering;

namespace Scripts;

/// <summary>
/// The game's own meshes, made once from lathed profiles and tubes and handed to the renderer as
/// geometry. Each stands on or around its origin (y up, z forward) so a transform's scale sizes it.
/// Slice counts stay low: hundreds of cups are drawn each frame on a software rasteriser.
/// </summary>
public static class GameMeshes
{
    /// <summary>An open cup: bottom radius 0.35, top radius 0.5, height 1, standing on its origin (y from 0 to 1); "_Fill" fills it with coffee.</summary>
    public static readonly Mesh Cup = new(
        // Outer wall, a rolled lip, the inner wall down to a raised inner floor.
        Lathe("Cup",
        [
            new(0f, 0f), new(0.35f, 0f), new(0.5f, 0.93f), new(0.525f, 0.95f), new(0.525f, 0.985f),
            new(0.5f, 1f), new(0.48f, 0.99f), new(0.34f, 0.06f), new(0f, 0.06f),
        ], 16),
        // A hair inside the inner wall, so the coffee never pokes through the taper.
        new FillVolume(FloorHeight: 0.065f, FloorRadius: 0.33f, BrimHeight: 0.97f, BrimRadius: 0.47f));

    /// <summary>A cup lid: a flat disc of radius 0.52 and height 0.12 with a raised rim, standing on its origin.</summary>
    public static readonly Mesh Lid = new(Lathe("Lid",
    [
        new(0f, 0f), new(0.52f, 0f), new(0.52f, 0.06f), new(0.49f, 0.12f), new(0.44f, 0.12f),
        new(0.4f, 0.08f), new(0.16f, 0.08f), new(0.13f, 0.1f), new(0f, 0.1f),
    ], 16));

    /// <summary>A cup sleeve: a tapered ring (radius 0.42 at the bottom, 0.47 at the top), height 0.35, standing on its origin.</summary>
    public static readonly Mesh Sleeve = new(Lathe("Sleeve", [new(0.42f, 0f), new(0.47f, 0.35f), new(0.45f, 0.35f), new(0.4f, 0f), new(0.42f, 0f)], 16));

    /// <summary>A flat coin: diameter 1, thickness 0.1 along y, centred; a raised edge around a slightly sunken face on both sides.</summary>
    public static readonly Mesh Coin = new(Lathe("Coin",
    [
        new(0f, -0.035f), new(0.4f, -0.035f), new(0.42f, -0.05f), new(0.5f, -0.05f),
        new(0.5f, 0.05f), new(0.42f, 0.05f), new(0.4f, 0.035f), new(0f, 0.035f),
    ], 20));

    /// <summary>A stylised open hand, palm facing +y and fingers along +z, about 1 wide and 1.4 long, the wrist at the origin.</summary>
    public static readonly Mesh Hand = new(BuildHand());

    private static MeshData Lathe(string name, ReadOnlySpan<Vector2> profile, int slices)
    {
        var b = new MeshBuilder();
        b.AddLathe(profile, slices, Matrix4x4.Identity);
        return b.Build(name);
    }

    /// <summary>A cartoon open hand, palm up: a cuff, a rounded palm, four fingers and a thumb angled out.</summary>
    private static MeshData BuildHand()
    {
        var b = new MeshBuilder();
        var at = Matrix4x4.Identity;
        b.AddTube(Capsule(-0.36f, 0.12f, 0.21f, 0.16f), 12, at);
        b.AddTube(Capsule(0f, 0.78f, 0.43f, 0.13f), 12, at);

        Span<(float X, float Length)> fingers = [(-0.3f, 0.48f), (-0.1f, 0.62f), (0.1f, 0.66f), (0.3f, 0.56f)];
        foreach (var (x, length) in fingers)
        {
            // Fingers curl up a little at the tips, the way a hand carrying something does.
            var place = Matrix4x4.CreateRotationX(-0.18f) * Matrix4x4.CreateTranslation(x, 0.02f, 0.6f);
            b.AddTube(Capsule(0f, length, 0.085f, 0.075f), 8, place);
        }

        var thumb = Matrix4x4.CreateRotationY(0.95f) * Matrix4x4.CreateTranslation(0.33f, 0.02f, 0.18f);
        b.AddTube(Capsule(0f, 0.46f, 0.1f, 0.09f), 8, thumb);
        return b.Build("Hand");
    }

    /// <summary>Rings of a flattened capsule along z: quarter-circle domes at both ends and a straight middle.</summary>
    private static TubeRing[] Capsule(float z0, float z1, float rx, float ry)
    {
        var dome = MathF.Min(MathF.Min(rx, ry) * 1.1f, (z1 - z0) * 0.45f);
        Span<float> degrees = [0f, 35f, 65f, 90f];
        var rings = new TubeRing[degrees.Length * 2];
        for (var i = 0; i < degrees.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(degrees[i] * MathF.PI / 180f);
            var inset = dome * (1f - cos);
            rings[i] = new TubeRing(new Vector3(0f, 0f, z0 + inset), rx * sin, ry * sin);
            rings[^(i + 1)] = new TubeRing(new Vector3(0f, 0f, z1 - inset), rx * sin, ry * sin);
        }

        return rings;
    }
}
