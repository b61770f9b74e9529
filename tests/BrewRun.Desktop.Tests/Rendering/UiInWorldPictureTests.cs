/*
 * Draws small scenes through the real FrameRenderer and judges them by single pixels read back
 * from its target. Each test builds its objects, steps the host one frame, calls Render for an
 * upright image, and then samples points whose place follows from the UI layout. Sample points use
 * the 540 by 960 view with y running down. Colours are compared against thresholds, not exact
 * values.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Tests.Text;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Raylib_cs;
using Camera = BrewRun.Platform.Rendering.Camera;
using Color = BrewRun.Platform.Rendering.Color;
using Image = BrewRun.Platform.UI.Image;
using Material = BrewRun.Platform.Rendering.Material;
using Mesh = BrewRun.Platform.Rendering.Mesh;

namespace BrewRun.Desktop.Tests.Rendering;

/// <summary>What the renderer adds for the level-end screen and the showrooms: turned UI graphics and a camera's picture inside the UI.</summary>
[Collection(RaylibCollection.Name)]
public sealed class UiInWorldPictureTests : WorldFixture
{
    [WindowFact]
    public void A_turned_image_is_drawn_turned_about_its_pivot()
    {
        using var font = GameFont.Load();
        // Create signals failure with null and a message; turning that into an exception stops the
        // test with the reason in hand.
        using var frame = FrameRenderer.Create(font, out var error) ?? throw new InvalidOperationException(error);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var needle = new GameObject("Needle", canvas.Transform).AddComponent<Image>();
        needle.Place(new Vector2(0.5f, 0.5f), new Vector2(20f, 200f), Vector2.Zero);
        needle.Pivot = new Vector2(0.5f, 0f); // the foot at the screen's centre (270, 480)
        needle.Color = new Color(1f, 0f, 0f);

        // A quarter turn counter-clockwise: the needle points left of its foot, not up.
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Host.StepFrame();
        var pixels = Render(frame);

        // The needle is 200 long and 20 wide. Turned about its foot it covers x from 70 to 270 and
        // y from 470 to 490, so (170, 480) is its middle. Unturned it would cover y from 280 to
        // 480, with (270, 380) in its middle, which must now be empty.
        Assert.True(IsRed(pixels, 170, 480), "nothing drawn left of the foot");
        Assert.False(IsRed(pixels, 270, 380), "still drawn above the foot");
    }

    [WindowFact]
    public void A_camera_with_a_target_draws_its_layer_alone_into_the_picture_an_image_shows()
    {
        using var font = GameFont.Load();
        using var frame = FrameRenderer.Create(font, out var error) ?? throw new InvalidOperationException(error);
        var texture = new RenderTexture(128, 128, "Test Picture");

        // A white cube in the popup layer in front of the popup's camera; the screen sees nothing of it.
        var item = new GameObject("Item") { Layer = RenderLayers.PopupItem };
        item.Transform.Position = new Vector3(0f, -100f, 0f);
        item.AddComponent<MeshRenderer>().Mesh = Mesh.Of(PrimitiveShape.Cube);
        // An unlit white material keeps shading from darkening the cube, so the brightness test
        // below depends only on whether it was drawn.
        item.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("White", ShaderNames.Unlit) { Color = Color.White };
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(0f, -100f, -3f);
        eye.Transform.LookAt(item.Transform.Position);
        var camera = eye.AddComponent<Camera>();
        // The mask admits only the popup layer, and the target sends this camera's output to the
        // texture instead of the screen.
        camera.CullingMask = RenderLayers.Mask(RenderLayers.PopupItem);
        camera.TargetTexture = texture;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var picture = new GameObject("Picture", canvas.Transform).AddComponent<Image>();
        picture.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero);
        // This link is what brings the camera's output to the screen: the image shows the same
        // texture that the camera draws into.
        picture.RenderTexture = texture;
        Host.StepFrame();
        var pixels = Render(frame);

        // Exactly one camera target was drawn for this frame, the one set up above.
        Assert.Equal(1, frame.Scene.LastTargetCount);
        var middle = Raylib.GetImageColor(pixels, 270, 480);
        Assert.True(middle.R > 200 && middle.G > 200 && middle.B > 200, $"the picture's middle is {middle}");
        // The picture is 200 square about (270, 480), so its left edge is at x = 170 and its top
        // at y = 380. The sample at (175, 385) is five pixels inside that corner, where the cube
        // does not reach and the background shows.
        var corner = Raylib.GetImageColor(pixels, 270 - 95, 480 - 95);
        Assert.False(corner.R > 200 && corner.G > 200 && corner.B > 200, "the picture's clear background drew white");
        Raylib.UnloadImage(pixels);
    }

    private Raylib_cs.Image Render(FrameRenderer frame)
    {
        frame.Render(Host.World, default);
        var image = Raylib.LoadImageFromTexture(frame.Target.Texture);
        // An OpenGL render texture is read back with its bottom row first; flipping it makes y
        // count down from the top, as the sample points assume.
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    private static bool IsRed(Raylib_cs.Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        // White has high green and blue as well, so the two upper limits keep it from passing as
        // red.
        return c.R > 200 && c.G < 60 && c.B < 60;
    }
}
