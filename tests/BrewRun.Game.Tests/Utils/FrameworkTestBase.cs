using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;

namespace BrewRun.Game.Tests.Utils;

/// <summary>
/// A fresh world, recording services, an empty registry and an empty remote cache for every test,
/// all undone afterwards so no static state leaks into the next test.
/// </summary>
public abstract class FrameworkTestBase : IDisposable
{
    protected FrameworkTestBase()
    {
        Singleton.RemoveAll();
        PublisherExtension.ResetCaches();
        Services = HeadlessServices.Install();
        Host = new HeadlessHost();
        Log.Sink = (level, message) => LogLines.Add((level, message));
    }

    protected HeadlessServices Services { get; }

    protected HeadlessHost Host { get; }

    protected List<(LogLevel Level, string Message)> LogLines { get; } = new();

    public void Dispose()
    {
        Singleton.RemoveAll();
        PublisherExtension.ResetCaches();
        HeadlessServices.Clear();
        Log.Sink = null!;
        GC.SuppressFinalize(this);
    }
}
