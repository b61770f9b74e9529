using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Tests.Hosting;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Desktop.Tests.Rendering;

/// <summary>Where the host's overlays sit against the game's own screen, in the 540×960 view.</summary>
[Collection(WorldCollection.Name)]
public sealed class OverlayLayoutTests : WorldFixture
{
    [Fact]
    public void The_review_toast_sits_between_the_top_bar_and_the_end_card_clear_of_the_climb_below()
    {
        Singleton.RemoveAll();
        SceneBuildList.Register(Host.World.Scenes);
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
        var ui = Host.World.FindFirstObjectByType<UIManager>()!;
        var toast = OverlayPainter.ToastRect(FrameRenderer.ViewWidth, new ToastReview().ToastMessage);
        var (top, bottom) = (toast.Y, toast.Y + toast.Height);

        // Every part of the top bar ends above it, the end card (with its ribbon) begins below it.
        var topBar = ui.InGameUI!.GetComponentsInChildren<Image>();
        Assert.NotEmpty(topBar);
        Assert.All(topBar, part => Assert.True(ViewBottom(part) <= top, $"{part.GameObject.Name} reaches {ViewBottom(part)}, the toast starts at {top}"));
        ui.ShowWinCase();
        Host.StepFrame();
        var card = ui.winPanel!.GetComponentsInChildren<Image>().Where(part => part.GameObject != ui.winPanel).ToList();
        Assert.NotEmpty(card);
        Assert.All(card, part => Assert.True(ViewTop(part) >= bottom, $"{part.GameObject.Name} starts at {ViewTop(part)}, the toast ends at {bottom}"));

        // The climb's hand, its rung and the best-score badge stay in the lower half.
        Assert.True(bottom < FrameRenderer.ViewHeight / 4f);
    }

    private static float ViewTop(Image image) => FrameRenderer.ViewHeight - image.GetScreenRect().Y - image.GetScreenRect().Height;

    private static float ViewBottom(Image image) => FrameRenderer.ViewHeight - image.GetScreenRect().Y;
}
