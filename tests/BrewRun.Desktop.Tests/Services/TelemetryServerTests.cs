/*
 * Checks the foreground-time report end to end, with the whole game running headless against an
 * HttpListener on a free local port. A test starts the server first if it wants one, then the
 * game, and triggers a report by taking the focus away. The game moves only when stepped, so each
 * wait goes through StepUntil, which keeps frames running while the network works in the
 * background. The settings theory is separate: it needs neither server nor game and checks only
 * how build settings become telemetry settings.
 */
using System.Net;
using System.Text;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using Scripts.Telemetry;

namespace BrewRun.Desktop.Tests.Services;

/// <summary>The foreground-time report from the running game to a server on this machine that answers, hangs or is not there.</summary>
[Collection(DesktopServicesCollection.Name)]
public sealed class TelemetryServerTests : IDisposable
{
    private const string Token = "0123456789abcdef0123456789abcdef01234567";

    /// <summary>
    /// Used for both the listener and the game's server address. When StartServer is not called
    /// nothing listens on it, which is how the refused connection comes about.
    /// </summary>
    private readonly int _port = LocalPort.Free();
    private readonly HttpListener _server = new();
    /// <summary>
    /// Kept in a field so that Dispose can take the game down even when an assertion fails halfway.
    /// </summary>
    private RunningGame? _game;

    public void Dispose()
    {
        // Abort drops a request that is still held without answering it, as the test with the
        // silent server leaves one open.
        _server.Abort();
        _game?.Dispose();
    }

    [Fact]
    public async Task A_lost_focus_reaches_an_answering_server_with_the_token_header_and_the_compact_body()
    {
        var received = StartServer();
        var game = StartGame();

        game.Host.World.SetFocus(false);
        Assert.True(game.StepUntil(() => received.IsCompleted), "the server saw no request");
        var context = await received;
        var body = await new StreamReader(context.Request.InputStream, Encoding.UTF8).ReadToEndAsync();
        context.Response.StatusCode = 201;
        context.Response.Close();
        // Frames must go on after the response is closed, because the request leaves the in-flight
        // count only once the game's side has handled the answer.
        Assert.True(game.StepUntil(() => game.Services.Http.InFlightCount == 0), "the answer never arrived");

        var request = context.Request;
        Assert.Equal("POST", request.HttpMethod);
        Assert.Equal("/installation/focus/", request.Url!.AbsolutePath);
        Assert.Equal("Token " + Token, request.Headers["Authorization"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("*/*", request.Headers["Accept"]);
        var id = game.Services.KeyValues.GetString(ComManager.InstallationIdKey);
        // The pattern is anchored at both ends, so extra fields or spaces fail. The identifier
        // must be the one the game stored, and the milliseconds are digits inside a string.
        Assert.Matches($"^\\{{\"AppID\":\"brewrun-test\",\"PlayerID\":\"{id}\",\"MilliSeconds\":\"[0-9]+\"\\}}$", body);
        AssertTheGameWentOn(game);
    }

    [Fact]
    public void A_server_that_never_answers_holds_no_frame()
    {
        var received = StartServer();
        var game = StartGame();

        game.Host.World.SetFocus(false);
        Assert.True(game.StepUntil(() => received.IsCompleted), "the server saw no request");
        var frame = game.FrameCount;
        game.Step(120);

        // Two game seconds ran while the request was held; it is still waiting for its answer.
        Assert.Equal(frame + 120, game.FrameCount);
        Assert.Equal(1, game.Services.Http.InFlightCount);
        AssertTheGameWentOn(game);
    }

    [Fact]
    public void A_refused_connection_changes_nothing_in_the_game()
    {
        var game = StartGame();

        game.Host.World.SetFocus(false);
        game.Host.World.SetFocus(true);
        game.Host.World.SetFocus(false);
        var completed = 0;
        // The two focus losses give two requests, which may come back together or one by one, so
        // the condition pumps and adds up. StepUntil evaluates it once more after its loop; that
        // extra call must add 0 for the total to stay at 2.
        Assert.True(game.StepUntil(() => (completed += game.Services.Http.PumpCompletions()) == 2), "the refusals never came back");
        game.Step(10);

        AssertTheGameWentOn(game);
    }

    [Theory]
    [InlineData("", "", "telemetry off: no telemetryHost in the settings")]
    [InlineData("t.example.com", "", "telemetry off: no telemetryToken in the settings for t.example.com")]
    [InlineData("t.example.com", Token, null)]
    public void The_settings_name_the_server_or_one_line_says_telemetry_is_off(string host, string token, string? expectedLine)
    {
        using var log = new LogCapture();

        var telemetry = GameStartup.Telemetry(new BuildSettings { TelemetryHost = host, TelemetryToken = token, AppId = "brewrun-test" });

        // A null expected line means telemetry is on and nothing is logged; otherwise the one line
        // is the whole log and the settings are null.
        Assert.Equal(expectedLine is null ? [] : [expectedLine], log.Lines.Select(l => l.Message));
        Assert.Equal(expectedLine is null ? "https://t.example.com/" : null, telemetry?.ServerAddress.AbsoluteUri);
        Assert.Equal(expectedLine is null ? Token : null, telemetry?.AccessToken);
        // The settings object must not give the token away when it is printed. With telemetry off
        // the empty string passes trivially.
        Assert.DoesNotContain(Token, telemetry?.ToString() ?? string.Empty, StringComparison.Ordinal);
    }

    private RunningGame StartGame()
    {
        var settings = new TelemetrySettings(new Uri($"http://127.0.0.1:{_port}/"), Token, "brewrun-test");
        _game = new RunningGame(settings);
        return _game;
    }

    /// <summary>
    /// Accepts a single request: the task completes when it arrives, and the request stays
    /// unanswered until the test closes the response.
    /// </summary>
    private Task<HttpListenerContext> StartServer()
    {
        _server.Prefixes.Add($"http://127.0.0.1:{_port}/");
        _server.Start();
        return _server.GetContextAsync();
    }

    // The run goes on untouched: no error, no warning, and the token in no line at all.
    private static void AssertTheGameWentOn(RunningGame game)
    {
        // The capture begins before the services are installed, so this covers startup as well as
        // the report.
        var lines = game.Log.Lines;
        Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);
        Assert.DoesNotContain(lines, l => l.Message.Contains(Token, StringComparison.Ordinal));

        Assert.Equal(0, game.GameManager.ActiveSaveData!.LevelNumber);
        Assert.True(EngineObject.Exists(game.GameManager));
    }
}
