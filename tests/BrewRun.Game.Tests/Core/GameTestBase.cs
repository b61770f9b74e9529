using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;

namespace BrewRun.Game.Tests.Core;

/// <summary>
/// A clean slate for tests that touch the static registry: an empty registry, a fresh headless
/// world, an in-memory file store as the data directory and a recording log. Every static (services,
/// remote values, registry) is put back afterwards.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        AmbientState.Reset();
        Host = new HeadlessHost();
        Files = new MemoryFileStore();
        GameServices.Files = Files;
        App = new TestAppInfo(Files.DataDirectory);
        GameServices.App = App;
        Log.Sink = (level, message) => LogLines.Add((level, message));
    }

    protected HeadlessHost Host { get; }

    protected MemoryFileStore Files { get; }

    protected TestAppInfo App { get; }

    protected List<(LogLevel Level, string Message)> LogLines { get; } = new();

    protected IEnumerable<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    protected IEnumerable<string> Warnings => LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose()
    {
        AmbientState.Reset();
        GC.SuppressFinalize(this);
    }
}
