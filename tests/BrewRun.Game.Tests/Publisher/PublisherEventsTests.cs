/*
 * Checks which calls reach the analytics, attribution, review and ad services when PublisherEvents
 * is told about game events. Recording services collect the calls, and remote values set
 * beforehand steer the debug, review and interstitial decisions. Tests that need a level or a
 * score first call StartGame, which runs the scene and fills _game; the others run without a game
 * manager on purpose or because they do not depend on one.
 */
using BrewRun.Game.Tests.Managers;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Publisher;

public class PublisherEventsTests : WorldFixture
{
    /// <summary>
    /// Stays null until StartGame runs, so GameManager and Record can be used only after that call.
    /// </summary>
    private GameScene? _game;

    private List<AnalyticsCall> Calls => Services.Analytics.Calls;

    private GameManager GameManager => _game!.GameManager;

    private ActiveSaveData Record => _game!.Record;

    /// <summary>
    /// The player sees levels counted from one while the record counts from zero: a saved 4 is sent
    /// as 5, or as 4 when decreaseLevel is set.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void Events_carry_the_shown_level_or_the_saved_one(bool decreaseLevel, int expected)
    {
        StartGame();
        Record.SetLevelNumber(4);

        PublisherEvents.OstrelEvent(EventKeys.SkinShopOpen, null, decreaseLevel);

        Assert.Equal(expected, Assert.Single(Calls, c => c.Name == EventKeys.SkinShopOpen).Level);
    }

    [Fact]
    public void An_event_sent_where_there_is_no_game_manager_carries_level_minus_one()
    {
        // No scene has been started, so there is no record to read a level from and -1 is sent in
        // its place.
        PublisherEvents.OstrelEvent(EventKeys.InterAdImpression);

        Assert.Equal(new AnalyticsCall(AnalyticsCallKind.Event, "int_ad_impression", -1, null), Assert.Single(Calls));
    }

    /// <summary>
    /// A missing remote value counts as off. When the switch is on, the event name goes out with
    /// "DEBUG_" in front.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("false", new string[0])]
    [InlineData("true", new[] { "DEBUG_inter_timer" })]
    public void Debug_events_go_out_only_while_the_remote_switch_is_on(string? remoteDebug, string[] expected)
    {
        if (remoteDebug is not null)
        {
            Services.RemoteConfig.Set(RemoteKeys.EnableAdsDebug, remoteDebug);
        }

        PublisherEvents.OstrelEventDebug(EventKeys.InterTimer, new Dictionary<string, object> { ["time_before_reset"] = 30 });

        Assert.Equal(expected, Services.Analytics.EventNames);
    }

    [Fact]
    public void A_completed_level_reports_the_level_and_the_total_money()
    {
        StartGame();
        GameManager.ScoreManager!.SetScore(500);
        // The two amounts differ so that a mix-up shows: current_money is the score of this level,
        // total_money the overall score.
        GameManager.ScoreManager.SetLevelScore(120);

        PublisherEvents.LevelCompleted(1);

        var call = Assert.Single(Calls);
        Assert.Equal((AnalyticsCallKind.LevelCompleted, 1), (call.Kind, call.Level));
        Assert.Equal(new Dictionary<string, object> { ["current_money"] = 120, ["total_money"] = 500 }, call.Parameters);
    }

    /// <summary>
    /// Without a remote value the review level is 2. It is a lower bound, not an exact match, so
    /// completing 4 and 5 asks at 4 and then not again.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 2, 3 }, new[] { 2 })]
    [InlineData("5", new[] { 2, 3, 4, 5, 6 }, new[] { 5 })]
    // A player already past the review level who was never asked is asked at the next completion.
    [InlineData(null, new[] { 4, 5 }, new[] { 4 })]
    public void The_store_review_is_asked_for_once_at_the_review_level(string? remoteLevel, int[] completed, int[] expectedReviewLevels)
    {
        if (remoteLevel is not null)
        {
            Services.RemoteConfig.Set(RemoteKeys.StoreReviewShowLevelNumber, remoteLevel);
        }

        StartGame();
        var reviewedAt = new List<int>();
        foreach (var level in completed)
        {
            // Comparing the count before and after each completion shows at which level the
            // request was made, not just how many there were.
            var before = Services.Review.RequestCount;
            PublisherEvents.LevelCompleted(level);
            if (Services.Review.RequestCount > before)
            {
                reviewedAt.Add(level);
            }
        }

        Assert.Equal(expectedReviewLevels, reviewedAt);
        Assert.Equal(expectedReviewLevels.Length, Services.Analytics.EventNames.Count(n => n == EventKeys.RateUs));
        Assert.True(Record.RatingPopupShown);
        // Read back through the save manager, because a flag kept only in memory would let the
        // next run ask again.
        Assert.True(GameManager.InGameSaveManager!.Load<ActiveSaveData>()!.RatingPopupShown);
    }

    /// <summary>
    /// Only the five listed levels have a token. The neighbours 9 and 11 and the later multiples of
    /// ten, 60 and 100, must send the level event alone.
    /// </summary>
    [Theory]
    [InlineData(10, AdjustKeys.AdjustLevel10)]
    [InlineData(20, AdjustKeys.AdjustLevel20)]
    [InlineData(30, AdjustKeys.AdjustLevel30)]
    [InlineData(40, AdjustKeys.AdjustLevel40)]
    [InlineData(50, AdjustKeys.AdjustLevel50)]
    [InlineData(9, null)]
    [InlineData(11, null)]
    [InlineData(60, null)]
    [InlineData(100, null)]
    public void Starting_a_milestone_level_tracks_its_attribution_event(int level, string? expectedToken)
    {
        PublisherEvents.LevelStarted(level);

        Assert.Equal(new AnalyticsCall(AnalyticsCallKind.LevelStarted, null, level, null), Assert.Single(Calls));
        Assert.Equal(expectedToken is null ? [] : [expectedToken], Services.Attribution.TrackedTokens);
    }

    [Fact]
    public void The_attribution_tokens_are_six_lowercase_letters_or_digits()
    {
        Assert.Equal([10, 20, 30, 40, 50], PublisherEvents.AdjustDict.Keys.Order());
        // The format check catches a token that was cut short or mistyped.
        Assert.All(PublisherEvents.AdjustDict.Values, t => Assert.Matches("^[a-z0-9]{6}$", t));
        // A token used twice would report two milestones as the same event.
        Assert.Equal(5, PublisherEvents.AdjustDict.Values.Distinct().Count());
    }

    /// <summary>
    /// The advert is off without a remote value, and its default start level is 3, so 2 shows
    /// nothing and 3 does. A remote start level of 6 moves that limit: 5 stays without, 6 gets one.
    /// The last row meets both conditions but has no ads manager.
    /// </summary>
    [Theory]
    [InlineData(null, null, 5, true, false)]
    [InlineData("true", null, 2, true, false)]
    [InlineData("true", null, 3, true, true)]
    [InlineData("true", "6", 5, true, false)]
    [InlineData("true", "6", 6, true, true)]
    [InlineData("true", null, 3, false, false)]
    public void An_interstitial_follows_a_completed_level_only_when_switched_on_late_enough_and_with_the_ads_facade(
        string? enabled, string? startLevel, int level, bool withAds, bool expected)
    {
        if (enabled is not null)
        {
            Services.RemoteConfig.Set(RemoteKeys.EnableInterAdOnLevelCompleted, enabled);
        }

        if (startLevel is not null)
        {
            Services.RemoteConfig.Set(RemoteKeys.InterAdStartLevelNumber, startLevel);
        }

        if (withAds)
        {
            AdsManagerSetup.Build();
            Services.Pump();
            // Past the interval, so the façade shows whatever it is asked for.
            Host.StepSeconds(31f);
        }

        PublisherEvents.LevelCompleted(level);

        Assert.Equal(expected ? 1 : 0, Services.Ads.Calls.Count(c => c == "ShowInterstitial"));
    }

    [Fact]
    public void A_failing_analytics_service_costs_its_event_and_nothing_else()
    {
        GameServices.Analytics = new ThrowingAnalytics();

        // Level 10 also has an attribution token, so this shows that the exception from analytics
        // does not stop the attribution call.
        PublisherEvents.LevelStarted(10);
        AnalyticsEvents.SkinShopClosed(12);

        Assert.Equal([AdjustKeys.AdjustLevel10], Services.Attribution.TrackedTokens);
        // One warning for each of the two failed events, carrying the exception's message.
        Assert.Equal(2, Logged.Warnings.Count(w => w.StartsWith("analytics: ", StringComparison.Ordinal) && w.Contains("offline", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Starting the scene records no analytics calls itself, which the tests that expect a single
    /// call rely on.
    /// </summary>
    private void StartGame() => _game = GameScene.Start(Host);

    /// <summary>
    /// Throws from each method of the interface, so the result does not depend on which one an
    /// event ends up using.
    /// </summary>
    private sealed class ThrowingAnalytics : IAnalyticsService
    {
        public void Event(string name, int levelNumber, IReadOnlyDictionary<string, object>? parameters) => throw new IOException("offline");

        public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => throw new IOException("offline");

        public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => throw new IOException("offline");

        public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => throw new IOException("offline");

        public void NextButton(int levelNumber, IReadOnlyDictionary<string, object>? parameters) => throw new IOException("offline");
    }
}
