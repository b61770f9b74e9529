using BrewRun.Platform.Scenes;
using Scripts.Placeholder;

namespace Scripts.Scenes;

/// <summary>The coffee shop the player furnishes between runs.</summary>
public static class CoffeeShopScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        PlaceholderCafe.Build();
    }
}
