/*
 * Keeps app details in memory and records a quit request instead of ending the process.
 */
namespace BrewRun.Platform.Services.Headless;

public sealed class HeadlessAppInfo : IAppInfo
{
    public HeadlessAppInfo(string persistentDataPath = "/headless-data", string version = "1.0.0")
    {
        PersistentDataPath = persistentDataPath;
        Version = version;
    }

    public string Version { get; set; }

    public string PersistentDataPath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Nothing resets the flag; only a new instance starts at false.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
