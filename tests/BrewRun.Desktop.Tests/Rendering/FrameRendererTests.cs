using System.Numerics;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Tests.Text;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Services;
using Raylib_cs;
using Scripts.InGame;
using Scripts.Scenes;

namespace BrewRun.Desktop.Tests.Rendering;

/// <summary>The whole picture drawn in this process's hidden window: the first level's run and every overlay.</summary>
[Collection(RaylibCollection.Name)]
public sealed class FrameRendererTests : WorldFixture
{
    [WindowFact]
    public void Steady_frames_of_the_run_with_its_screen_and_overlays_allocate_nothing()
    {
        // The recording haptics keep a growing list; the desktop pulse is what the game runs with.
        GameServices.Haptics = new VisualHaptics();
        using var font = GameFont.Load();
        using var frame = FrameRenderer.Create(font, out var error) ?? throw new InvalidOperationException(error);
        var world = Host.World;
        SceneBuildList.Register(world.Scenes, levelToPlay: 0);
        world.Scenes.LoadNow(world.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        var overlay = new OverlayState
        {
            Ad = new SimulatedAdView(SimulatedAdKind.Rewarded, "unit", 3.2f, true, false),
            BannerVisible = true,
            HapticStrength = 0.6f,
            HapticColor = Raylib_cs.Color.Gold,
            ToastMessage = "Store review requested",
            ToastSecondsLeft = 1f,
            Paused = true,
        };
        world.Draw = () => frame.Render(world, overlay);

        // The whole first level, weaving across the track, so every batch the run needs has been made.
        var player = RunLevel(world);

        // Then the level-end screen comes up and offers both claims; its needle swings while it waits.
        var plainClaim = world.FindFirstObjectByType<Scripts.Skins.ProgressUIManager>()!.claimCash!.GameObject;
        for (var i = 0; i < 600 && !plainClaim.ActiveInHierarchy; i++)
        {
            world.RunFrame(1f / 60f);
        }

        Assert.True(plainClaim.ActiveInHierarchy, "the level-end screen never offered the plain claim");
        var perFrame = AllocationProbe.FewestBytes(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                world.RunFrame(1f / 60f);
            }
        }) / 300.0;
        Assert.Equal(0.0, perFrame);
        Assert.False(player.CanPlayerMoveForward);
        // The weave takes the stack over the level's till too: sold cups ride its belt; the rest jump into the money stacks.
        var sold = world.FindFirstObjectByType<PosMachine>()?.buckParent?.ChildCount ?? 0;
        var jumped = world.FindFirstObjectByType<BuckJumpLine>()!.transformList.Sum(slot => slot.ChildCount);
        Assert.True(jumped + sold > 5, $"{jumped} cups in the money stacks, {sold} sold");
        // Out of view or past the fog's end is left out, so the scene is what is drawn and what was culled.
        Assert.True(frame.Scene.LastBatches.InstanceCount + frame.Scene.LastCulled > 300);
        Assert.True(frame.Scene.LastBatches.InstanceCount + frame.Scene.LastCulled > 300, $"{frame.Scene.LastBatches.InstanceCount} instances, {frame.Scene.LastCulled} culled");
    }

    /// <summary>Taps to start, then drags the finger from side to side until the level is won, past the climb of the rank ladder.</summary>
    internal static Player RunLevel(World world, Action<int>? everyFrame = null)
    {
        var fingers = world.Fingers;
        world.RunFrame(1f / 60f);
        var player = world.FindFirstObjectByType<Player>() ?? throw new InvalidOperationException("no player in the level");
        var winPanel = world.FindFirstObjectByType<Scripts.Managers.UIManager>()?.winPanel ?? throw new InvalidOperationException("no win panel");
        var x = 270f;
        fingers.Feed(0, new Vector2(x, 300f), FingerPhase.Down);
        for (var i = 0; i < 4000 && !winPanel.ActiveSelf; i++)
        {
            x = 270f + 200f * MathF.Sin(i * 0.025f);
            fingers.Feed(0, new Vector2(x, 300f), FingerPhase.Move);
            world.RunFrame(1f / 60f);
            everyFrame?.Invoke(i);
        }

        fingers.Feed(0, new Vector2(x, 300f), FingerPhase.Up);
        world.RunFrame(1f / 60f);
        return player;
    }

    [WindowFact]
    public void The_screenshot_is_the_render_texture_the_right_way_up()
    {
        using var font = GameFont.Load();
        using var frame = FrameRenderer.Create(font, out var error) ?? throw new InvalidOperationException(error);
        var world = Host.World;
        var top = new Platform.Rendering.Material("Sky", ShaderNames.Sky) { Color = new Platform.Rendering.Color(1f, 0f, 0f) };
        top.SetColor(SceneRenderer.HorizonColorId, new Platform.Rendering.Color(0f, 0f, 1f));
        RenderList.For(world).Skybox = top;
        frame.Render(world, default);
        var path = Path.Combine(Temp.Path, "shots", "frame.png");
        Assert.True(frame.SaveScreenshot(path, out var saveError), saveError);
        var image = Raylib.LoadImage(path);
        var upper = Raylib.GetImageColor(image, 270, 5);
        var lower = Raylib.GetImageColor(image, 270, 955);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Raylib.UnloadImage(image);

        // The sky's top colour is at the top of the picture, its horizon colour at the bottom.
        Assert.True(upper.R > 200 && upper.B < 60, $"top pixel {upper}");
        Assert.True(lower.B > 200 && lower.R < 60, $"bottom pixel {lower}");
    }

    [WindowFact]
    public void Textures_follow_their_pixels_and_are_given_back_when_no_longer_drawn()
    {
        using var cache = new TextureCache();
        var texture = new Platform.Rendering.Texture2D(4, 4);
        texture.Fill(new Platform.Rendering.Color(1f, 0f, 0f));
        texture.Apply();

        cache.BeginFrame();
        Assert.Equal(255, TopLeftRed(cache.Get(texture)));
        texture.Fill(new Platform.Rendering.Color(0f, 0f, 1f));
        texture.Apply();
        Assert.Equal(0, TopLeftRed(cache.Get(texture)));

        for (var i = 0; i < 10; i++)
        {
            cache.BeginFrame();
        }

        cache.Trim(20);
        Assert.Equal(1, cache.Count);
        cache.Trim(5);
        Assert.Equal(0, cache.Count);
    }

    private static int TopLeftRed(Raylib_cs.Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var red = Raylib.GetImageColor(image, 0, 0).R;
        Raylib.UnloadImage(image);
        return red;
    }
}
