using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;

namespace BrewRun.TestKit;

/// <summary>
/// A clean run for each test: all ambient state reset, a fresh headless world, the recording
/// services installed, an empty journal, a captured log and a private data directory. Everything is undone afterwards.
/// </summary>
public abstract class WorldFixture : IDisposable
{
    protected WorldFixture()
    {
        Ambient.ResetAll();
        Journal.Clear();
        Logged = new LogCapture();
        Temp = new TempDirectory();
        Services = HeadlessServices.Install();
        // Saves go to disk, so the application's data directory is a real one.
        App = new HeadlessAppInfo(Temp.Path);
        GameServices.App = App;
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected HeadlessServices Services { get; }

    protected HeadlessAppInfo App { get; }

    protected LogCapture Logged { get; }

    protected TempDirectory Temp { get; }

    protected string DataDirectory => Temp.Path;

    public virtual void Dispose()
    {
        Ambient.ResetAll();
        Logged.Dispose();
        Temp.Dispose();
        GC.SuppressFinalize(this);
    }
}
