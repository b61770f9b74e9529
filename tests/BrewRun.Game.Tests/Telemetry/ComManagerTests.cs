/*
 * Covers the installation id and the report of foreground time sent when the app loses focus.
 * Start creates the component on a fake clock, tests advance that clock and switch focus through
 * the host, then look at the recorded requests or at CurrentSendData. The id lives in the
 * key-value store, so it outlasts the component. Measuring does not depend on sending: without
 * settings the time is still worked out, but no request is made.
 */
using BrewRun.Platform.Core;
using Microsoft.Extensions.Time.Testing;
using Scripts.Telemetry;

namespace BrewRun.Game.Tests.Telemetry;

public class ComManagerTests : WorldFixture
{
    private const string Token = "0123456789abcdef0123456789abcdef01234567";

    private static readonly TelemetrySettings Settings = new(new Uri("https://telemetry.example.com/"), Token, "brewrun-test");

    /// <summary>
    /// Time moves only when a test advances it, so the expected milliseconds are exact and do not
    /// depend on how fast the test runs.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 29, 0, 59, 0, TimeSpan.Zero));

    /// <summary>
    /// Reads the store at each use, so a copy must be taken before a second start to notice a
    /// changed id.
    /// </summary>
    private string StoredId => Services.KeyValues.GetString(ComManager.InstallationIdKey);

    [Fact]
    public void The_installation_id_is_made_once_and_reused_on_every_later_start()
    {
        var first = Start();
        var id = StoredId;
        // Imitates a restart: the first component is destroyed, but the store keeps its content
        // for the second one to find.
        EngineObject.Destroy(first.GameObject);
        Host.StepFrame();
        Start();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(id, StoredId);
        Assert.Equal(id, ComManager.CurrentSendData.PlayerID);
        // One save over two starts shows that the second only read the id.
        Assert.Equal(1, Services.KeyValues.SaveCount);
    }

    [Fact]
    public void Losing_focus_posts_the_foreground_time_with_the_id_to_the_focus_path()
    {
        Start();
        _clock.Advance(TimeSpan.FromSeconds(1.5));

        Host.World.SetFocus(false);

        var request = Assert.Single(Services.Http.Requests);
        Assert.Equal("https://telemetry.example.com/installation/focus/", request.Url.AbsoluteUri);
        // The whole header set is compared, so an additional header fails as well. In the body
        // below, the duration is a JSON string, not a number.
        Assert.Equal(
            new Dictionary<string, string> { ["Authorization"] = "Token " + Token, ["Content-Type"] = "application/json", ["Accept"] = "*/*" },
            request.Headers);
        Assert.Equal($"{{\"AppID\":\"brewrun-test\",\"PlayerID\":\"{StoredId}\",\"MilliSeconds\":\"1500\"}}", request.BodyText);
        Assert.Equal(0, Services.Http.PendingCount);
    }

    [Fact]
    public void Each_report_measures_from_the_last_regained_focus()
    {
        Start();
        var reported = new List<string>();

        _clock.Advance(TimeSpan.FromMilliseconds(1000));
        Host.World.SetFocus(false);
        reported.Add(ComManager.CurrentSendData.MilliSeconds);
        // Losing focus again without regaining it measures from the same start.
        _clock.Advance(TimeSpan.FromMilliseconds(500));
        Host.World.SetFocus(false);
        reported.Add(ComManager.CurrentSendData.MilliSeconds);
        Host.World.SetFocus(true);
        _clock.Advance(TimeSpan.FromMilliseconds(250.9));
        Host.World.SetFocus(false);
        reported.Add(ComManager.CurrentSendData.MilliSeconds);

        // The second loss still counts from the start, 1000 + 500 = 1500. Regaining focus restarts
        // the measurement, and 250.9 is cut to 250, not rounded.
        Assert.Equal(["1000", "1500", "250"], reported);
        Assert.Equal(3, Services.Http.Requests.Count);
    }

    [Fact]
    public void Without_a_server_the_time_is_measured_and_nothing_is_sent()
    {
        Start(withServer: false);
        _clock.Advance(TimeSpan.FromSeconds(2));

        Host.World.SetFocus(false);

        Assert.Empty(Services.Http.Requests);
        Assert.Equal("2000", ComManager.CurrentSendData.MilliSeconds);
        Assert.NotEmpty(StoredId);
    }

    /// <summary>
    /// Fractions are cut off, and a clock that ran backwards gives 0. Thirty days are 2,592,000,000
    /// ms, above the int limit of 2,147,483,647, so the result stops at that limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1499.9, 1499)]
    [InlineData(-5000, 0)]
    [InlineData(30.0 * 24 * 3600 * 1000, int.MaxValue)]
    public void The_duration_is_whole_milliseconds_and_never_wraps(double milliseconds, int expected)
    {
        var start = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.FromHours(1));

        Assert.Equal(expected, ComManager.ElapsedMilliseconds(start, start.AddMilliseconds(milliseconds)));
    }

    /// <summary>
    /// Steps one frame before returning, so a test does not act on a component that has yet to see
    /// a frame. Passing false gives it null settings, which means no server.
    /// </summary>
    private ComManager Start(bool withServer = true)
    {
        var component = ComManager.Create(withServer ? Settings : null, _clock);
        Host.StepFrame();
        return component;
    }
}
