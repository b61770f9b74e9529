using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using Scripts.Managers;
using Scripts.Scenes;
using Scripts.Telemetry;

namespace BrewRun.Desktop.Tests.Services;

/// <summary>
/// The real gameplay scene on the real desktop services in a fresh data directory, stepped headless
/// the way the headless host does it (services pumped before every frame). Every static is reset
/// before and after; the log is recorded from the very start.
/// </summary>
public sealed class RunningGame : IDisposable
{
    public RunningGame(TelemetrySettings? telemetry = null, string? remoteConfigJson = null)
    {
        AmbientState.Reset();
        Log = new LogCapture();
        Dir = new TempDirectory();
        if (remoteConfigJson is not null)
        {
            Dir.Write(JsonFileRemoteConfig.DefaultFileName, remoteConfigJson);
        }

        Services = DesktopServices.Install(new CommandLineOptions { DataDirectory = Dir.Path, Headless = true }, new BuildSettings()).Value!;
        Host = new HeadlessHost();
        SceneBuildList.Register(Host.World.Scenes, telemetry: telemetry);
        Host.World.Scenes.LoadNow(Host.World.Scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Step();
        GameManager = Host.World.FindFirstObjectByType<GameManager>()!;
    }

    public LogCapture Log { get; }

    public TempDirectory Dir { get; }

    public DesktopServices Services { get; }

    public HeadlessHost Host { get; }

    public GameManager GameManager { get; }

    public int FrameCount => Host.World.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Services.Pump(Host.FrameTime);
            Host.StepFrame();
        }
    }

    /// <summary>Steps until the condition holds; a short sleep per frame lets the network threads run. False after about 20 seconds.</summary>
    public bool StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 4000 && !condition(); i++)
        {
            Step();
            Thread.Sleep(5);
        }

        return condition();
    }

    public void Dispose()
    {
        Services.Dispose();
        Log.Dispose();
        AmbientState.Reset();
        Dir.Dispose();
    }
}
