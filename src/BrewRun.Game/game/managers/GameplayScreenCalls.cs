using BrewRun.Platform.Core;

namespace Scripts.Managers;

/// <summary>The run's calls into the gameplay screen, in one place until the screen offers them itself.</summary>
public static class GameplayScreenCalls
{
    // Seam: becomes ui.ShowWinCase() once the gameplay screen has its win panel.
    public static void ShowWinCase(UIManager? ui) => Log.Info(ui is null ? "Level won (no gameplay screen)." : "Level won.");

    // Seam: becomes ui.ShowFailCase() once the gameplay screen has its fail panel.
    public static void ShowFailCase(UIManager? ui) => Log.Info(ui is null ? "Level failed (no gameplay screen)." : "Level failed.");
}
