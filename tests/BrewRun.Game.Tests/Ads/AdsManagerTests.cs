/*
 * Checks when AdsManager lets an advertisement through, what it reports back to a reward, and what
 * it sends to analytics and the log. Tests build the manager with AdsManagerSetup, pump the
 * services so that the SDK's readiness arrives, step the host's clock and then request an
 * advertisement. Results are read from the calls recorded by the scripted SDK in Services.Ads,
 * from a RecordingReward or from the logged lines. Remote settings and a replaced SDK have to be
 * in place before the manager is built.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using Scripts.Keys;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Ads;

/// <summary>The advertisement façade over the scripted SDK, with the clock stepped by hand.</summary>
public sealed class AdsManagerTests : WorldFixture
{
    /// <summary>
    /// Build alone leaves IsAdsInit false and no banner requested; the pump delivers the readiness
    /// that changes both, so tests of the state before it call Build themselves.
    /// </summary>
    private AdsManager Start()
    {
        var ads = AdsManagerSetup.Build();
        Services.Pump();
        return ads;
    }

    private int Shows(string call) => Services.Ads.Calls.Count(c => c == call);

    /// <summary>
    /// The rows without a remote value bracket the built-in interval: 20 s is too early and 31 s is
    /// enough. A remote "10" lets 12 s pass, and "45" holds back the 31 s that would otherwise do.
    /// </summary>
    [Theory]
    [InlineData(null, 20f, false)]
    [InlineData(null, 31f, true)]
    [InlineData("10", 12f, true)]
    [InlineData("45", 31f, false)]
    public void An_interstitial_shows_only_once_the_interval_has_passed(string? remoteInterval, float seconds, bool shown)
    {
        if (remoteInterval is not null)
        {
            Services.RemoteConfig.Set(RemoteKeys.InterAdTriggerTime, remoteInterval);
        }

        var ads = Start();
        Host.StepSeconds(seconds);
        ads.PlayInterAd();

        Assert.Equal(shown ? 1 : 0, Shows("ShowInterstitial"));
        Assert.Equal(shown ? 1 : 0, Services.Analytics.EventNames.Count(n => n == EventKeys.InterAdImpression));
        if (shown)
        {
            // The shown interstitial restarts the interval.
            Assert.Equal(0f, ads.InterAdCurrentTimer);
            Assert.False(ads.IsInterAdReady);
        }
    }

    [Fact]
    public void A_dropped_interstitial_is_not_queued_and_the_sdk_readiness_is_still_required()
    {
        var ads = Start();
        Host.StepSeconds(20f);
        ads.PlayInterAd();
        // Brings the total to 35 s, past the built-in interval, with no new request. A queued
        // request would have shown by now.
        Host.StepSeconds(15f);
        Assert.Equal(0, Shows("ShowInterstitial"));

        Services.Ads.InterstitialReady = false;
        ads.PlayInterAd();
        Assert.Equal(0, Shows("ShowInterstitial"));

        Services.Ads.InterstitialReady = true;
        // No time is stepped since the refusal above, so this show also proves that a refused
        // request leaves the elapsed interval intact.
        ads.PlayInterAd();
        Assert.Equal(1, Shows("ShowInterstitial"));
    }

    // The SDK's raw codes, as an adapter would pass them on: Failed 0, Skipped 1, Finished 2.
    [Theory]
    [InlineData(2, "OnReward", false)]
    [InlineData(1, "OnRewardSkipped", true)]
    [InlineData(0, "OnRewardFailed", true)]
    public void A_rewarded_video_reports_exactly_one_outcome_and_only_a_finished_one_restarts_the_interval(int sdkCode, string outcome, bool interstitialAfter)
    {
        var ads = Start();
        Host.StepSeconds(31f);
        Services.Ads.NextRewardedResult = (RewardedResult)sdkCode;
        var reward = new RecordingReward();

        // True means a video was started, not that it was rewarded: the skipped and failed rows
        // expect it too.
        Assert.True(ads.PlayRewardedAd(reward));
        // A stray second verdict from the SDK changes nothing.
        Services.Ads.RewardedResultCallback!(RewardedResult.Finished);
        // Probes the interval, which had already elapsed at 31 s. It shows after a skip or
        // failure, so the stray Finished did not restart the clock either; after a real finish it
        // is refused.
        ads.PlayInterAd();

        Assert.Equal([outcome], reward.Outcomes);
        Assert.Same(reward, ads.CurrentReward);
        Assert.Equal(interstitialAfter ? 1 : 0, Shows("ShowInterstitial"));
    }

    [Fact]
    public void A_code_the_sdk_does_not_define_grants_nothing_and_keeps_the_interval()
    {
        var ads = Start();
        Host.StepSeconds(31f);
        // C# lets an enum hold an undefined number, so the cast passes 3 through unchanged.
        Services.Ads.NextRewardedResult = (RewardedResult)3;
        var reward = new RecordingReward();

        Assert.True(ads.PlayRewardedAd(reward));
        ads.PlayInterAd();

        Assert.Empty(reward.Outcomes);
        Assert.Equal(1, Shows("ShowInterstitial"));
    }

    [Fact]
    public void No_rewarded_video_means_no_outcome_and_says_so_to_the_caller()
    {
        var ads = Start();
        Services.Ads.RewardedAvailable = false;
        var reward = new RecordingReward();

        Assert.False(ads.PlayRewardedAd(reward));

        Assert.Empty(reward.Outcomes);
        Assert.Equal(0, Shows("ShowRewarded"));
        // The reward is remembered even though no video was shown for it.
        Assert.Same(reward, ads.CurrentReward);

        // Pressing again once a video is there works as usual.
        Services.Ads.RewardedAvailable = true;
        Assert.True(ads.PlayRewardedAd(reward));
        Assert.Equal(["OnReward"], reward.Outcomes);
    }

    [Fact]
    public void The_banner_is_asked_for_once_the_sdk_is_ready_and_a_later_copy_neither_restarts_it_nor_survives()
    {
        var ads = AdsManagerSetup.Build();
        Assert.DoesNotContain("LoadBanner", Services.Ads.Calls);
        Assert.False(ads.IsAdsInit);

        Services.Pump();
        Assert.True(ads.IsAdsInit);
        Assert.Equal(["Initialize", "LoadBanner"], Services.Ads.Calls);

        var second = new GameObject("AdsManager").AddComponent<AdsManager>();
        Host.StepFrame();

        Assert.Same(ads, AdsManager.Instance);
        Assert.False(second.Exists());
        Assert.Equal(1, Shows("Initialize"));
    }

    [Fact]
    public void The_sdk_starts_with_the_unit_ids_the_build_settings_name()
    {
        // No pump is needed here, because the ids reach the SDK during Build.
        AdsManagerSetup.Build(new AdUnitSettings(["rewarded-1", "rewarded-2"], ["banner-1"], ["inter-1"]));

        Assert.Equal(["rewarded-1", "rewarded-2"], Services.Ads.RewardedUnits);
        Assert.Equal(["banner-1"], Services.Ads.BannerUnits);
        Assert.Equal(["inter-1"], Services.Ads.InterstitialUnits);
    }

    [Fact]
    public void The_facade_survives_a_scene_load_and_keeps_its_clock()
    {
        var world = Host.World;
        world.Scenes.AddToBuild("First", _ => AdsManagerSetup.Build());
        world.Scenes.AddToBuild("Second", _ => AdsManagerSetup.Build());
        world.Scenes.LoadNow(0);
        Services.Pump();
        Host.StepSeconds(10f);

        world.Scenes.LoadScene(1);
        Host.StepFrames(2);

        var all = new List<AdsManager>();
        world.FindObjectsByType(all);
        Assert.Single(all);
        // Both scenes build a manager, so the time tells which one is left: a new one would have
        // counted only the two frames since the load. Those frames may add to the 10 s, hence no
        // exact comparison.
        Assert.True(all[0].InterAdCurrentTimer >= 10f);
        Assert.Equal(1, Shows("Initialize"));
    }

    [Fact]
    public void Every_sdk_error_is_one_log_line_and_the_requests_come_to_nothing()
    {
        // Replaces the SDK for this test, so the outcome is read from the log and the reward
        // instead of Services.Ads.
        GameServices.Ads = new ThrowingAds();
        var ads = AdsManagerSetup.Build();
        Host.StepSeconds(31f);
        var reward = new RecordingReward();

        ads.PlayInterAd();
        Assert.False(ads.PlayRewardedAd(reward));
        ads.PlayBannerAd();
        ads.StopBannerAd();

        var errors = Logged.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(5, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("AdsManager: the advertising SDK failed in ", e));
        // Either name will do, since the request may fail at the availability check or at the show
        // itself.
        Assert.Contains(errors, e => e.Contains("ShowRewarded", StringComparison.Ordinal) || e.Contains("IsRewardedAvailable", StringComparison.Ordinal));
        Assert.Empty(reward.Outcomes);
    }

    [Fact]
    public void Sdk_notifications_become_debug_events_when_debug_events_are_on()
    {
        Services.RemoteConfig.Set(RemoteKeys.EnableAdsDebug, "true");
        var ads = Start();
        Host.StepSeconds(31f);
        ads.PlayInterAd();

        // Events without parameters or without a "desc" entry give null, which is what the timer
        // and impression rows below expect. The comparison covers order as well as content.
        var events = Services.Analytics.Calls.Select(c => (c.Name, Desc: c.Parameters?.GetValueOrDefault("desc") as string)).ToList();
        Assert.Equal(
            [
                ("DEBUG_pendra_ads", "Pendra ads init."),
                ("DEBUG_banner_ad_status", "Banner ad loaded."),
                ("DEBUG_inter_ad_status", "Inter ad shown."),
                ("DEBUG_inter_timer", null),
                ("int_ad_impression", null),
                ("DEBUG_inter_ad_status", "Inter ad dismissed."),
            ],
            events);
        // Index 3 is the DEBUG_inter_timer event in the order just checked, and index 1 below is
        // the banner's. The timer event carries the 31 s counted before the show set the clock
        // back to zero.
        var timer = Services.Analytics.Calls[3].Parameters!;
        Assert.Equal(AdsManager.InterShownCaller, timer["called_from"]);
        Assert.Equal(31, timer["time_before_reset"]);
        Assert.Equal(50d, Services.Analytics.Calls[1].Parameters!["parsed_height"]);
        Assert.All(Services.Analytics.Calls, c => Assert.Equal(-1, c.Level));
    }
}
