using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services.Headless;

namespace BrewRun.TestKit;

/// <summary>
/// A clean run for each test: all ambient state reset, a fresh headless world, the recording
/// services installed, an empty journal and a captured log. Everything is undone afterwards.
/// </summary>
public abstract class WorldFixture : IDisposable
{
    private TempDirectory? _temp;

    protected WorldFixture()
    {
        AmbientState.Reset();
        Journal.Clear();
        Logged = new LogCapture();
        Services = HeadlessServices.Install();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected HeadlessServices Services { get; }

    /// <summary>The data directory the game saves to, in memory.</summary>
    protected MemoryFileStore Files => Services.Files;

    protected LogCapture Logged { get; }

    /// <summary>A directory on disk, made on first use, for tests of code that works with real files.</summary>
    protected TempDirectory Temp => _temp ??= new TempDirectory();

    public virtual void Dispose()
    {
        Logged.Dispose();
        _temp?.Dispose();
        AmbientState.Reset();
        GC.SuppressFinalize(this);
    }
}
