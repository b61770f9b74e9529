/*
 * Fills several static holders (the singleton cache, a remote value, the spawner instance, the
 * target scene), calls AmbientState.Reset and checks that none of the old values is still there.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Services.Headless;
using Scripts.Coins;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Loading;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Core;

public sealed class AmbientStateTests : WorldFixture
{
    [Fact]
    public void The_engine_reset_also_clears_the_game_statics()
    {
        var plain = Singleton.Get<Plain>();
        Services.RemoteConfig.Set("v1_reset_probe", "4");
        // Read once before the reset, so that a cached 4 would show up later in place of the 9.
        Assert.Equal(4, PublisherExtension.GetRemoteInt("v1_reset_probe", 1));
        var spawner = new GameObject("Coin Spawner").AddComponent<CoinSpawner>();
        Assert.Same(spawner, CoinSpawner.Instance);
        ScreenLoader.TargetSceneName = SceneBuildList.CoffeeShop;

        AmbientState.Reset();
        // Installed after the reset, since the 9 must go into the services that the later read
        // uses.
        var services = HeadlessServices.Install();
        services.RemoteConfig.Set("v1_reset_probe", "9");

        Assert.NotSame(plain, Singleton.Get<Plain>());
        Assert.Equal(9, PublisherExtension.GetRemoteInt("v1_reset_probe", 1));
        Assert.Null(CoinSpawner.Instance);
        Assert.Equal(SceneBuildList.Gameplay, ScreenLoader.TargetSceneName);
    }

    private sealed class Plain;
}
