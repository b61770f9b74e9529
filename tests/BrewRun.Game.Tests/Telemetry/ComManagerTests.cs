/*
 * Checks that ComManager measures the time the game spends in the foreground and posts it when
 * focus is lost. Start creates the component on a fake clock and runs one frame; a test then
 * advances the clock, switches the focus of Host.World and reads the static CurrentSendData, the
 * recorded HTTP requests or the stored id. HandSetClock serves the one test in which the wall
 * clock and the monotonic timestamp have to part.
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
    /// The clock stands still until a test advances it, so durations can be compared to the exact
    /// millisecond.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 29, 0, 59, 0, TimeSpan.Zero));

    /// <summary>
    /// Reads the store anew on each use, so a test that compares ids across two starts must keep
    /// the first one in a local.
    /// </summary>
    private string StoredId => Services.KeyValues.GetString(ComManager.InstallationIdKey);

    [Fact]
    public void The_installation_id_is_made_once_and_reused_on_every_later_start()
    {
        var first = Start();
        var id = StoredId;
        // The component goes away but the key-value store stays. The second Start can only get the
        // same id by reading it there.
        EngineObject.Destroy(first.GameObject);
        Host.StepFrame();
        Start();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(id, StoredId);
        Assert.Equal(id, ComManager.CurrentSendData.PlayerID);
        // One save over two starts: the second start finds the id and saves nothing.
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
        // The whole header set is compared, so an added header fails the test as much as a missing
        // one.
        Assert.Equal(
            new Dictionary<string, string> { ["Authorization"] = "Token " + Token, ["Content-Type"] = "application/json", ["Accept"] = "*/*" },
            request.Headers);
        // The body is compared as text, which fixes the order of the fields and the duration being
        // sent as a string, not a number.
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
        // The fraction is cut, not rounded: 250.9 ms is reported as 250. Regaining focus just
        // before moved the start, so the earlier 1500 ms are not counted again.
        _clock.Advance(TimeSpan.FromMilliseconds(250.9));
        Host.World.SetFocus(false);
        reported.Add(ComManager.CurrentSendData.MilliSeconds);

        Assert.Equal(["1000", "1500", "250"], reported);
        // Each loss of focus posts a report, also the second one in a row.
        Assert.Equal(3, Services.Http.Requests.Count);
    }

    [Fact]
    public void Without_a_server_the_time_is_measured_and_nothing_is_sent()
    {
        // Null settings switch off the sending only; the id is still made and the time still
        // measured.
        Start(withServer: false);
        _clock.Advance(TimeSpan.FromSeconds(2));

        Host.World.SetFocus(false);

        Assert.Empty(Services.Http.Requests);
        Assert.Equal("2000", ComManager.CurrentSendData.MilliSeconds);
        Assert.NotEmpty(StoredId);
    }

    /// <summary>
    /// A fraction is dropped, a negative period becomes 0, and 30 days, which is 2,592,000,000 ms,
    /// exceeds int.MaxValue (2,147,483,647) and is held at that limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1499.9, 1499)]
    [InlineData(-5000, 0)]
    [InlineData(30.0 * 24 * 3600 * 1000, int.MaxValue)]
    public void The_duration_is_whole_milliseconds_and_never_wraps(double milliseconds, int expected)
    {
        Assert.Equal(expected, ComManager.ElapsedMilliseconds(TimeSpan.FromMilliseconds(milliseconds)));
    }

    [Theory]
    [InlineData(-60)] // the clock put back an hour (the end of summer time, or by hand)
    [InlineData(60)]
    [InlineData(-3 * 24 * 60)]
    public void The_period_ignores_a_wall_clock_set_while_the_game_runs_and_the_start_is_kept_in_local_time(int wallJumpMinutes)
    {
        // One minute before European clocks go back, close to the hour that local time repeats.
        // Comparing UTC instants and offsets keeps the test independent of the machine's time
        // zone.
        var clock = new HandSetClock(new DateTimeOffset(2026, 10, 25, 0, 59, 0, TimeSpan.Zero));
        var component = ComManager.Create(Settings, clock);
        Host.StepFrame();
        var started = component.StartedDatetime;

        clock.Run(TimeSpan.FromSeconds(1.5));
        // Only the wall clock jumps. With -60 a difference of wall times would be 1.5 s less an
        // hour, so the expected 1500 shows that the period comes from the timestamp.
        clock.SetWall(TimeSpan.FromMinutes(wallJumpMinutes));
        Host.World.SetFocus(false);

        Assert.Equal("1500", ComManager.CurrentSendData.MilliSeconds);
        Assert.Equal(new DateTimeOffset(2026, 10, 25, 0, 59, 0, TimeSpan.Zero), started.ToUniversalTime());
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(started.UtcDateTime), started.Offset);
    }

    /// <summary>A wall clock that can be set by hand beside a monotonic timestamp that only runs forward.</summary>
    private sealed class HandSetClock(DateTimeOffset wall) : TimeProvider
    {
        private DateTimeOffset _wall = wall;
        private long _ticks;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, which lets Run add period.Ticks without
        /// conversion.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => _wall;

        public override long GetTimestamp() => _ticks;

        public void Run(TimeSpan period)
        {
            _wall += period;
            _ticks += period.Ticks;
        }

        public void SetWall(TimeSpan jump) => _wall += jump;
    }

    /// <summary>
    /// Runs one frame after creation so that the component has started, and its period has begun,
    /// before a test advances the clock.
    /// </summary>
    private ComManager Start(bool withServer = true)
    {
        var component = ComManager.Create(withServer ? Settings : null, _clock);
        Host.StepFrame();
        return component;
    }
}
