/*
 * Checks that raylib's own log messages are passed on to the engine's log with their level kept,
 * and that messages below warning are left out. The hook is installed after the capture starts,
 * then three messages of rising severity are sent through raylib itself.
 */
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Tests.Text;
using BrewRun.Platform.Core;
using BrewRun.TestKit;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Hosting;

[Collection(RaylibCollection.Name)]
public sealed class RaylibLogTests
{
    [Fact]
    public void Raylibs_warnings_and_errors_reach_the_engine_log_and_the_rest_is_dropped()
    {
        using var log = new LogCapture();
        RaylibLog.Install();

        Raylib.TraceLog(TraceLogLevel.Info, "RAYLIBLOGTEST: info is below the threshold");
        Raylib.TraceLog(TraceLogLevel.Warning, "RAYLIBLOGTEST: a warning");
        Raylib.TraceLog(TraceLogLevel.Error, "RAYLIBLOGTEST: an error");

        // Raylib may log lines of its own during the capture, so only those with this test's
        // prefix are compared.
        var ours = log.Lines.Where(l => l.Message.StartsWith("RAYLIBLOGTEST", StringComparison.Ordinal)).ToArray();
        Assert.Equal([(LogLevel.Warning, "RAYLIBLOGTEST: a warning"), (LogLevel.Error, "RAYLIBLOGTEST: an error")], ours);
    }
}
