using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Tests.Hosting;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using Rectangle = Raylib_cs.Rectangle;
using Scripts.Managers;
using Scripts.Scenes;
using Scripts.Skins;

namespace BrewRun.Desktop.Tests.Rendering;

/// <summary>Where the host's overlays sit against the game's own screen, in the 540×960 view.</summary>
[Collection(WorldCollection.Name)]
public sealed class OverlayLayoutTests : WorldFixture
{
    [Fact]
    public void The_review_toast_covers_nothing_of_the_level_end_screen_and_stays_clear_of_the_climb()
    {
        Singleton.RemoveAll();
        SceneBuildList.Register(Host.World.Scenes);
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
        var ui = Host.World.FindFirstObjectByType<UIManager>()!;
        var toast = OverlayPainter.ToastRect(new ToastReview().ToastMessage);

        // The toast comes with the level's end: the run's top bar goes, and the level-end screen follows.
        ui.ShowWinCase();
        var levelEnd = Host.World.FindFirstObjectByType<ProgressUIManager>()!.sequence!;
        Assert.True(Host.StepUntil(() => levelEnd.ActiveInHierarchy, 600), "the level-end screen never showed");
        Host.StepSeconds(1f);

        var shown = new List<Image>();
        ui.InGameUI!.GetComponentsInChildren(shown);
        levelEnd.GetComponentsInChildren(shown);
        shown.RemoveAll(part => part.GetScreenRect().Width >= FrameRenderer.ViewWidth); // the screen's shade
        Assert.NotEmpty(shown);
        Assert.All(shown, part => Assert.False(Overlaps(toast, ViewRect(part)), $"the toast covers {part.GameObject.Name}"));

        // The climb keeps the hand, its rung and the best-score badge well below the top tenth.
        Assert.True(toast.Y + toast.Height < FrameRenderer.ViewHeight / 10f);
        Assert.True(toast.X >= 0f && toast.X + toast.Width <= FrameRenderer.ViewWidth);
    }

    // The UI's rectangles have their origin at the bottom-left, the view's at the top-left.
    private static Rectangle ViewRect(Image image)
    {
        var rect = image.GetScreenRect();
        return new Rectangle(rect.X, FrameRenderer.ViewHeight - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
