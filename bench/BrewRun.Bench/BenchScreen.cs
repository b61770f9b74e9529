using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.UI;
using Scripts;
using Scripts.Managers;
using Scripts.UI;

namespace BrewRun.Bench;

/// <summary>The game's own gameplay screen (top bar, pre-start panel, cards), built as the gameplay scene builds it.</summary>
internal static class BenchScreen
{
    public static UIManager Build(int level, int money, float progress)
    {
        // Outside a scene load every component wakes as it is added, so the fader waits switched
        // off until the screen has given it its image.
        var faderObject = new GameObject("Fader");
        faderObject.SetActive(false);
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        GameplayScreen.Build(ui, faderObject.AddComponent<Fader>(), Sprite.Create(CafeLook.CoinTexture()));
        faderObject.SetActive(true);
        ui.SetLevelText("LEVEL " + level);
        ui.SetGameScoreText(money.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ui.SetLevelProgress(progress);
        return ui;
    }
}
