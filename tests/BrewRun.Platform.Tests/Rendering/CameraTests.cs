/*
 * Checks that a camera's conversions between world and screen agree with each other, with its
 * matrices and with fixed pixel positions, in perspective and orthographic mode. MakeCamera builds
 * the camera under test, and the expected pixels assume a screen 540 wide and 960 high. The last
 * test covers which camera the render list treats as the main one.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Tests.Rendering;

public sealed class CameraTests : WorldFixture
{
    /// <summary>
    /// Both the field of view and the orthographic size are set whichever mode is asked for, so a
    /// projection that reads the wrong one gives visibly wrong numbers.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 50f;
        camera.OrthographicSize = 4f;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// Every row places the point in front of its camera. In the fourth, the camera at height 10 is
    /// pitched 90 degrees to look straight down, so the point at height 0 has a depth of 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 2f, 10f)]
    [InlineData(false, 0f, 8f, -10f, 30f, 0f, 0f, -2f, 0f, 5f)]
    [InlineData(false, 3f, 4f, -6f, 15f, 200f, 5f, 1f, 1f, -20f)]
    [InlineData(true, 0f, 10f, 0f, 90f, 0f, 0f, 2f, 0f, 3f)]
    [InlineData(true, 5f, 5f, 5f, 15f, 225f, 0f, -1f, 0.5f, 2f)]
    public void A_point_projected_to_the_screen_comes_back_and_its_ray_passes_through_it(
        bool orthographic, float cx, float cy, float cz, float pitch, float yaw, float roll, float px, float py, float pz)
    {
        var camera = MakeCamera(orthographic, new Vector3(cx, cy, cz), new Vector3(pitch, yaw, roll));
        var point = new Vector3(px, py, pz);

        var screen = camera.WorldToScreenPoint(point);
        // The Z of the screen point carries the depth, which is what makes the way back unique; X
        // and Y alone give just a ray.
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray. This is a distance that GetPoint can use as long as the
        // direction has length 1, which is checked last.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);

        Assert.True(screen.Z > 0f, "the point is in front of the camera");
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"came back at {back}");
        Assert.True(Vector3.Distance(point, ray.GetPoint(along)) < 1e-3f, "the ray misses the point");
        Assert.True(along > 0f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void The_screen_has_its_origin_bottom_left_with_the_camera_right_to_the_right()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero); // looking along +z

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.Equal(new Vector3(270f, 480f, 10f), centre);
        Assert.True(right.X > 270f && Math.Abs(right.Y - 480f) < 1e-3f);
        Assert.True(up.Y > 480f && Math.Abs(up.X - 270f) < 1e-3f);
        // The top edge of the view at distance 10 is tan(25°) × 10 up.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f * MathF.Tan(25f * MathUtil.Deg2Rad), 10f));
        Assert.Equal(960f, top.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_view_and_projection_matrices_agree_with_the_projection_of_points(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(1f, 6f, -8f), new Vector3(25f, 10f, 0f));
        var point = new Vector3(0.5f, 1f, 4f);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first in
        // the product. Swapping the two would give a different transform.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var expected = camera.WorldToScreenPoint(point);

        // Maps the range -1 to 1 onto pixels: 0 gives 270 across, the middle of 540. Y is not
        // flipped, because the screen starts at the bottom.
        Assert.Equal(expected.X, (ndc.X * 0.5f + 0.5f) * 540f, 2);
        Assert.Equal(expected.Y, (ndc.Y * 0.5f + 0.5f) * 960f, 2);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main()
    {
        var other = new GameObject("Paint camera").AddComponent<Camera>();
        // A camera without the tag is not taken as a substitute, even when it is the sole one.
        Assert.Null(RenderList.For(Host.World).MainCamera);

        var main = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Same(main, RenderList.For(Host.World).MainCamera);

        main.GameObject.SetActive(false);
        Assert.Null(RenderList.For(Host.World).MainCamera);
        Assert.Equal([other], RenderList.For(Host.World).Cameras);
    }
}
