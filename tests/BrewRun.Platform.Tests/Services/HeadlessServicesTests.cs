/*
 * Checks the in-memory services behind the static GameServices slots, and some of them built on
 * their own. Tests of installed services call HeadlessServices.Install, act through GameServices
 * as a caller would, then call Pump on the returned set to let deferred callbacks out. The others
 * construct one service directly, script its next outcome where needed and read back what it
 * recorded.
 */
using System.Runtime.CompilerServices;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;

namespace BrewRun.Platform.Tests.Services;

public sealed class HeadlessServicesTests : WorldFixture
{
    [Fact]
    public void Install_fills_every_slot_and_Clear_empties_them()
    {
        var services = HeadlessServices.Install();

        // Both sides are read by reflection, so a slot added later is checked without touching
        // this test; GetValue(null) reads a static property.
        var slots = typeof(GameServices).GetProperties().Select(p => p.GetValue(null)).ToArray();
        var held = typeof(HeadlessServices).GetProperties().Select(p => p.GetValue(services)).ToArray();
        Assert.All(slots, slot => Assert.Contains(held, h => ReferenceEquals(h, slot)));

        HeadlessServices.Clear();
        Assert.All(typeof(GameServices).GetProperties(), p => Assert.Null(p.GetValue(null)));
    }

    [Fact]
    public void The_ads_report_ready_only_when_pumped_so_a_late_subscriber_hears_it()
    {
        var services = HeadlessServices.Install();
        var ready = new List<string>();

        // Initialize runs before anyone subscribes, yet the handler hears rw-1 because the event
        // waits for Pump. The second Pump must not raise it again.
        GameServices.Ads!.Initialize(["rw-1"], ["bn-1"], ["in-1"], 2);
        GameServices.Ads.Initialized += ready.Add;
        services.Pump();
        services.Pump();

        Assert.Equal(["rw-1"], ready);
        Assert.Equal(2, services.Ads.LogLevel);
    }

    [Theory]
    [InlineData(RewardedResult.Finished, new[] { AdNotificationKind.RewardedShown, AdNotificationKind.RewardedReceivedReward, AdNotificationKind.RewardedClosed })]
    [InlineData(RewardedResult.Skipped, new[] { AdNotificationKind.RewardedShown, AdNotificationKind.RewardedClosed })]
    public void A_rewarded_show_reports_the_scripted_result(RewardedResult scripted, AdNotificationKind[] notes)
    {
        var ads = new ScriptedAds { NextRewardedResult = scripted };
        var results = new List<RewardedResult>();
        var seen = new List<AdNotificationKind>();
        ads.RewardedResultCallback = results.Add;
        ads.Notification += n => seen.Add(n.Kind);

        // Showing twice proves the scripted result is not used up: Finished gives 3 + 3
        // notifications in order, Skipped 2 + 2, with no reward among them.
        ads.ShowRewarded();
        ads.ShowRewarded();

        Assert.Equal([scripted, scripted], results);
        Assert.Equal(notes.Concat(notes), seen);
    }

    [Fact]
    public void An_unavailable_rewarded_video_fails_and_an_unready_interstitial_is_not_shown()
    {
        var ads = new ScriptedAds { RewardedAvailable = false, InterstitialReady = false };
        var results = new List<RewardedResult>();
        ads.RewardedResultCallback = results.Add;

        ads.ShowRewarded();
        ads.ShowInterstitial();

        // A failure still answers through the result callback, and both calls are recorded
        // although nothing was shown.
        Assert.Equal([RewardedResult.Failed], results);
        Assert.Equal([AdNotificationKind.RewardedFailedToPlay, AdNotificationKind.InterstitialFailed], ads.RaisedNotifications.Select(n => n.Kind));
        Assert.Equal(["ShowRewarded", "ShowInterstitial"], ads.Calls);
    }

    [Fact]
    public void Posts_are_recorded_as_copies_and_complete_on_the_next_pump()
    {
        var services = HeadlessServices.Install();
        var headers = new Dictionary<string, string> { ["Accept"] = "*/*" };
        var body = new byte[] { 1, 2, 3 };
        var results = new List<HttpPostResult>();
        services.Http.NextResult = new HttpPostResult(503, null);

        GameServices.Http!.Post(new Uri("https://t.example.com/installation/focus/"), headers, body, results.Add);
        // If Post kept references to the caller's array and dictionary, these changes would show
        // in the record: the first byte would read 9.
        body[0] = 9;
        headers.Clear();
        Assert.Empty(results);
        services.Pump();

        var call = Assert.Single(services.Http.Requests);
        Assert.Equal([1, 2, 3], call.Body);
        Assert.Equal("*/*", call.Headers["Accept"]);
        Assert.Equal([new HttpPostResult(503, null)], results);
        Assert.Equal(0, services.Http.PendingCount);
    }

    [Fact]
    public void Recorded_analytics_keep_the_parameters_as_they_were_sent()
    {
        var analytics = new RecordingAnalytics();
        // Declared as object so that this variable and the dictionary share one boxed int. Writing
        // into the box later bypasses the dictionary, so a recorder that copied only the
        // dictionary would read 5; the expected 4 needs the values copied too.
        object level = 4;
        var parameters = new Dictionary<string, object> { ["total_money"] = 10, ["current_money"] = level };

        analytics.LevelCompleted(3, parameters);
        parameters["total_money"] = 99;
        // A caller may rewrite the box it sent, as the game's kept level-completed set does.
        Unsafe.Unbox<int>(level) = 5;
        analytics.Event("rate_us", 3, null);

        Assert.Equal(10, analytics.Calls[0].Parameters!["total_money"]);
        Assert.Equal(4, analytics.Calls[0].Parameters!["current_money"]);
        Assert.Equal(new AnalyticsCall(AnalyticsCallKind.Event, "rate_us", 3, null), analytics.Calls[1]);
        Assert.Equal(["rate_us"], analytics.EventNames);
    }

    [Theory]
    [InlineData("/abs/file")]
    [InlineData("../up")]
    [InlineData("a/../../up")]
    public void The_memory_file_store_refuses_names_that_leave_the_directory(string name)
    {
        // The third name goes down one level and up two, so it ends above the root although it
        // starts inside; checking only the first characters would miss it.
        var files = new MemoryFileStore();

        Assert.Throws<ArgumentException>(() => files.WriteAllText(name, "x"));
        Assert.Empty(files.FileNames);
    }

    [Fact]
    public void A_failed_memory_write_keeps_the_old_content()
    {
        var files = new MemoryFileStore();
        files.WriteAllText("SaveFile_03.ostrel", "old");
        // One write uses the failure up: the next throws and leaves the old text, the one after
        // succeeds with no reset.
        files.FailNextWrite = new IOException("disk full");

        Assert.Throws<IOException>(() => files.WriteAllText("SaveFile_03.ostrel", "new"));

        Assert.Equal("old", files.ReadAllText("SaveFile_03.ostrel"));
        // The leading U+FEFF is stored as the UTF-8 bytes EF BB BF, which ReadAllBytes returns and
        // ReadAllText leaves off.
        files.WriteAllText("SaveFile_03.ostrel", "\uFEFFnew");
        Assert.Equal("new", files.ReadAllText("SaveFile_03.ostrel"));
        Assert.Equal([0xEF, 0xBB, 0xBF], files.ReadAllBytes("SaveFile_03.ostrel")[..3]);
    }
}
