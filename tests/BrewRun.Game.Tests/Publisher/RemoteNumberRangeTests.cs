using System.Numerics;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Managers;
using Scripts.Keys;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Publisher;

/// <summary>The gameplay scene started and run: every remote number it asks for has a range beside its key.</summary>
public sealed class RemoteNumberRangeTests : WorldFixture
{
    [Fact]
    public void Every_remote_number_the_run_reads_has_a_range()
    {
        var numbers = new NumberRequests();
        GameServices.RemoteConfig = numbers;
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
        Host.FingerDown(new Vector2(270f, 600f));
        Host.StepFrame();
        for (var x = 270f; x < 400f; x += 4f)
        {
            Host.FingerMove(new Vector2(x, 600f));
            Host.StepFrame();
        }

        Host.StepSeconds(3f);

        Assert.Contains(RemoteKeys.PlayerForwardSpeed, numbers.Keys);
        Assert.Contains(RemoteKeys.SwerveSpeed, numbers.Keys);
        Assert.All(numbers.Keys, key => Assert.True(RemoteKeys.Ranges.ContainsKey(key), $"{key} is read as a number but has no range"));
    }

    // Records the keys asked for as numbers; the service has no values, so every read gets its default.
    private sealed class NumberRequests : IRemoteConfigService
    {
        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

        public string? GetText(string key) => null;

        public int GetInt(string key, int defaultValue) => Asked(key, defaultValue);

        public long GetLong(string key, long defaultValue) => Asked(key, defaultValue);

        public float GetFloat(string key, float defaultValue) => Asked(key, defaultValue);

        private T Asked<T>(string key, T defaultValue)
        {
            Keys.Add(key);
            return defaultValue;
        }
    }
}
