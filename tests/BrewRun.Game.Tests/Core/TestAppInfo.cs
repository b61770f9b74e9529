using BrewRun.Platform.Services;

namespace BrewRun.Game.Tests.Core;

/// <summary>Application info pointing at a test's own data directory.</summary>
public sealed class TestAppInfo(string persistentDataPath, string version = "1.0.0") : IAppInfo
{
    public string Version { get; set; } = version;

    public string PersistentDataPath { get; } = persistentDataPath;

    public void Quit()
    {
    }
}
