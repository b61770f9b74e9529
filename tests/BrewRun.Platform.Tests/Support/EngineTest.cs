using BrewRun.Platform.Hosting;

namespace BrewRun.Platform.Tests.Support;

/// <summary>A fresh headless world, an empty journal and a captured log for each test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Journal.Clear();
        Logged = new LogCapture();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logged { get; }

    public virtual void Dispose()
    {
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
