using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Tests.Text;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Raylib_cs;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;
using Scripts.SkinShop;

namespace BrewRun.Desktop.Tests.Rendering;

/// <summary>The skin shop's podium as its camera draws it into the shop's picture, in the real gameplay scene.</summary>
[Collection(RaylibCollection.Name)]
public sealed class SkinShopPodiumPictureTests : WorldFixture
{
    // The three cups' coffee tops cover about a thousand of the view's pixels; a sliver behind
    // the near rims, as a low camera sees coffee poured well below the lip, covers under a hundred.
    private const int LeastCoffeePixels = 500;

    [WindowFact]
    public void The_drink_set_on_the_podium_shows_its_coffee()
    {
        using var font = GameFont.Load();
        using var frame = FrameRenderer.Create(font, out var error) ?? throw new InvalidOperationException(error);
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        var ui = Host.World.FindFirstObjectByType<UIManager>()!;
        Assert.True(Host.StepUntil(() => ui.earlyGame!.ActiveInHierarchy, 600), "the pre-start screen never showed");
        Assert.True(ui.selectSkinButton!.Click());
        Host.StepFrame();
        var shop = ui.GameManager!.SkinShopManager!;
        Assert.True(shop.tapButtonHolderList.Single(t => t.MyItemType == ShopItemType.Recipe).myButton!.Click());
        Host.StepFrame();
        var set = shop.podiumController!.CurrentRecipe ?? throw new InvalidOperationException("the podium shows no drink set");

        var poured = Render(frame);
        var cups = set.GetComponentsInChildren<LiquidBase>();
        Assert.NotEmpty(cups);
        foreach (var cup in cups)
        {
            cup.meshRenderer!.Material.SetFloat(LiquidBase.FillId, 0f);
        }

        var empty = Render(frame);
        var changed = 0;
        for (var y = 0; y < FrameRenderer.ViewHeight; y++)
        {
            for (var x = 0; x < FrameRenderer.ViewWidth; x++)
            {
                changed += Raylib.GetImageColor(poured, x, y).Equals(Raylib.GetImageColor(empty, x, y)) ? 0 : 1;
            }
        }

        Raylib.UnloadImage(poured);
        Raylib.UnloadImage(empty);
        Assert.True(changed >= LeastCoffeePixels, $"only {changed} pixels of coffee show");
    }

    private Raylib_cs.Image Render(FrameRenderer frame)
    {
        frame.Render(Host.World, default);
        return Raylib.LoadImageFromTexture(frame.Target.Texture);
    }
}
