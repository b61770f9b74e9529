/*
 * Checks how a 540 by 960 portrait view is placed in a desktop window and how window points turn
 * into touch points. Each test takes its box from Letterbox.Fit, then compares the box, or what
 * its WindowToFinger and Contains return, with fixed numbers.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;

namespace BrewRun.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(1920, 1080, 656.25f, 0f, 607.5f, 1080f)]
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    [InlineData(300, 300, 65.625f, 0f, 168.75f, 300f)]
    public void The_view_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 540, 960);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(width, box.Width, 3);
        Assert.Equal(height, box.Height, 3);
    }

    [Theory]
    [InlineData(656.25f, 0f, 0f, 960f)]
    [InlineData(1263.75f, 1080f, 540f, 0f)]
    [InlineData(960f, 540f, 270f, 480f)]
    [InlineData(10f, 540f, 0f, 480f)]
    [InlineData(1900f, -50f, 540f, 960f)]
    public void Window_points_become_fingers_with_the_origin_at_the_bottom_left(float windowX, float windowY, float fingerX, float fingerY)
    {
        // The scale is min(1920 / 540, 1080 / 960) = 1.125 and the left bar is 656.25 wide, so
        // window point (960, 540) gives x = 303.75 / 1.125 = 270 and y = 960 - 540 / 1.125 = 480.
        // Points beyond the view clamp to its edge.
        var box = Letterbox.Fit(1920, 1080, 540, 960);

        var finger = box.WindowToFinger(new Vector2(windowX, windowY));

        Assert.Equal(fingerX, finger.X, 2);
        Assert.Equal(fingerY, finger.Y, 2);
    }

    [Fact]
    public void Bars_are_outside_the_view_and_a_minimised_window_maps_safely()
    {
        var box = Letterbox.Fit(1920, 1080, 540, 960);
        Assert.False(box.Contains(new Vector2(100f, 500f)));
        Assert.True(box.Contains(new Vector2(960f, 500f)));

        // A window of no size leaves a scale of zero, where a plain division would give infinity
        // or NaN.
        var minimised = Letterbox.Fit(0, 0, 540, 960);
        var finger = minimised.WindowToFinger(new Vector2(5f, 5f));
        Assert.True(float.IsFinite(finger.X) && float.IsFinite(finger.Y));
    }
}
