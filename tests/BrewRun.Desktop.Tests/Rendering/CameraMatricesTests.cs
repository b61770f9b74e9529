/*
 * Checks that the matrices used for drawing agree with the engine camera about where a world point
 * falls on the screen and how large one unit looks there. Points are projected both ways, through
 * Project and through the engine's WorldToScreenPoint, and compared to within a pixel. The default
 * view, which needs no camera, is checked by its centre, its right-hand direction and a point it
 * cannot show.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Tests.Hosting;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Desktop.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class CameraMatricesTests : WorldFixture
{
    private const float Width = 540f;
    private const float Height = 960f;

    /// <summary>
    /// The first value chooses the orthographic camera; the rest are the point. Each point lies in
    /// front of the camera, which stands at z -8, so Project must succeed for every row.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points() => new()
    {
        { false, 0f, 0f, 10f },
        { false, 2f, 0f, 8f },
        { false, -1.5f, 1f, 20f },
        { true, 3f, -1f, 4f },
        { true, -2f, 2f, 12f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Points_land_where_the_engine_camera_says_they_are(bool orthographic, float x, float y, float z)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0.5f, 6f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var world = new Vector3(x, y, z);

        var view = CameraMatrices.From(camera, Width / Height);
        Assert.True(WorldTextRenderer.Project(view, world, Width, Height, out var drawn, out var pixelsPerUnit));

        // The engine's screen has its origin at the bottom-left; the render target at the top-left.
        var expected = camera.WorldToScreenPoint(world);
        Assert.Equal(expected.X, drawn.X, 1f);
        Assert.Equal(Height - expected.Y, drawn.Y, 1f);

        // The scale has no direct counterpart in the engine, so it is measured: the point is moved
        // one unit along the camera's up direction and the rise on screen is the expected pixels
        // per unit.
        var oneUnitUp = camera.WorldToScreenPoint(world + camera.Transform.Up);
        Assert.Equal(oneUnitUp.Y - expected.Y, pixelsPerUnit, 1f);
    }

    [Fact]
    public void The_worlds_right_is_the_screens_right()
    {
        var view = CameraMatrices.Default(Width / Height);
        Assert.True(WorldTextRenderer.Project(view, CameraMatrices.DefaultTarget, Width, Height, out var center, out _));
        Assert.True(WorldTextRenderer.Project(view, CameraMatrices.DefaultTarget + Vector3.UnitX, Width, Height, out var right, out _));

        Assert.Equal(Width / 2f, center.X, 0.5f);
        Assert.Equal(Height / 2f, center.Y, 0.5f);
        // A mirrored view would still pass the centre checks; only the sideways step shows which
        // way X runs.
        Assert.True(right.X > center.X + 10f);
        // Five units back along Z from the eye, Project must return false, so callers have to
        // check the result before using the position.
        Assert.False(WorldTextRenderer.Project(view, CameraMatrices.DefaultEye - new Vector3(0f, 0f, 5f), Width, Height, out _, out _));
    }
}
