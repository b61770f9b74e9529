/*
 * Steps a simulated advertisement service through time by hand and checks what a game would see of
 * it: readiness, countdowns, results and notifications. The constructor hooks recording lists to
 * the service before a test body runs, and xUnit builds a new instance for each test, so no state
 * carries over. Tests that need a working service call Ready, which initializes it, waits out the
 * delay and empties the notification list. Run then moves time on in frames; countdowns, reloads
 * and the ready report advance only through it, while calls such as PressSkip act at once.
 */
using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class SimulatedAdsTests
{
    /// <summary>
    /// Step length for Run, in seconds. Tests add one Frame to a wait so that rounding in the float
    /// sum cannot leave a countdown a hair short of its end.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly SimulatedAds _ads = new();
    private readonly List<AdNotificationKind> _notes = new();
    private readonly List<RewardedResult> _results = new();
    private readonly List<string> _initialized = new();

    public SimulatedAdsTests()
    {
        _ads.Initialized += _initialized.Add;
        // Only the kind is kept, in order of arrival, so tests can compare whole sequences; the
        // banner test adds its own handler to see the value.
        _ads.Notification += n => _notes.Add(n.Kind);
        _ads.RewardedResultCallback = _results.Add;
    }

    [Fact]
    public void The_sdk_reports_ready_after_a_short_delay_with_the_first_rewarded_unit()
    {
        _ads.Initialize(["rw-1", "rw-2"], ["bn-1"], ["in-1"], 3);
        Assert.Empty(_initialized);
        Assert.False(_ads.IsRewardedAvailable());

        // Half the delay must not be enough. The next run brings the total to one and a half
        // delays, which is past the end whatever the rounding.
        Run(SimulatedAds.InitializeDelaySeconds / 2);
        Assert.Empty(_initialized);
        Run(SimulatedAds.InitializeDelaySeconds);

        // Two rewarded units were passed in, yet the ready report comes once and carries the first
        // of them.
        Assert.Equal(["rw-1"], _initialized);
        Assert.True(_ads.IsInterstitialReady());
        Assert.True(_ads.IsRewardedAvailable());
        Assert.Contains(AdNotificationKind.InterstitialLoaded, _notes);
        Assert.Contains(AdNotificationKind.RewardedLoaded, _notes);

        // A second Initialize on a ready service must not raise the event again, even after a
        // further second of frames.
        _ads.Initialize(["rw-1"], ["bn-1"], ["in-1"], 3);
        Run(1);
        Assert.Single(_initialized);
    }

    [Fact]
    public void A_rewarded_video_that_runs_out_its_countdown_is_finished()
    {
        Ready();

        _ads.ShowRewarded();
        var view = _ads.View;
        Assert.Equal(new SimulatedAdView(SimulatedAdKind.Rewarded, "rw", SimulatedAds.RewardedSeconds, CanSkip: true, CanClose: false), view);
        // While one advertisement is on screen neither kind is offered, so the interstitial that
        // was ready a moment ago reads as not ready.
        Assert.False(_ads.IsRewardedAvailable());
        Assert.False(_ads.IsInterstitialReady());

        // Run rounds up to whole frames, so between about 0.48 and 0.5 seconds remain here; the
        // range below leaves room for that.
        Run(SimulatedAds.RewardedSeconds - 0.5f);
        Assert.Empty(_results);
        Assert.InRange(_ads.View.SecondsLeft, 0.4f, 0.6f);
        Run(1);

        Assert.Equal([RewardedResult.Finished], _results);
        // Ready emptied the list, so this is the full sequence, with the reward before the close.
        // It also needs the reload to take longer than the half second or so that has passed since
        // the end.
        Assert.Equal([AdNotificationKind.RewardedShown, AdNotificationKind.RewardedReceivedReward, AdNotificationKind.RewardedClosed], _notes);
        Assert.False(_ads.View.IsShowing);
    }

    [Fact]
    public void Skipping_a_rewarded_video_is_skipped_and_gives_no_reward()
    {
        Ready();
        _ads.ShowRewarded();
        Run(1);

        Assert.True(_ads.PressSkip());
        // The full length runs after the skip to show that the old countdown is gone and cannot
        // add a Finished result to the list.
        Run(SimulatedAds.RewardedSeconds);

        Assert.Equal([RewardedResult.Skipped], _results);
        Assert.DoesNotContain(AdNotificationKind.RewardedReceivedReward, _notes);
        Assert.False(_ads.PressSkip());
    }

    [Fact]
    public void A_rewarded_video_is_available_again_after_reloading()
    {
        Ready();
        _ads.ShowRewarded();
        _ads.PressSkip();
        Assert.False(_ads.IsRewardedAvailable());

        Run(SimulatedAds.ReloadSeconds + Frame);

        Assert.True(_ads.IsRewardedAvailable());
        Assert.Equal(AdNotificationKind.RewardedLoaded, _notes[^1]);
    }

    [Fact]
    public void Asking_for_a_rewarded_video_before_the_sdk_is_ready_fails()
    {
        // No Ready call here: the request must still answer through the callback, so that a
        // waiting game is not left hanging, and must put nothing on screen.
        _ads.ShowRewarded();

        Assert.Equal([RewardedResult.Failed], _results);
        Assert.Equal([AdNotificationKind.RewardedFailedToPlay], _notes);
        Assert.False(_ads.View.IsShowing);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown()
    {
        Ready();

        _ads.ShowInterstitial();
        Assert.Equal(AdNotificationKind.InterstitialShown, _notes[^1]);
        Assert.Equal(new SimulatedAdView(SimulatedAdKind.Interstitial, "in", SimulatedAds.InterstitialSeconds, CanSkip: false, CanClose: false), _ads.View);
        Assert.False(_ads.PressClose());
        Assert.False(_ads.PressSkip());

        Run(SimulatedAds.InterstitialSeconds + Frame);
        Assert.True(_ads.View.CanClose);
        // Without AutoClose the end of the countdown only unlocks the close button; ten more
        // seconds must not dismiss the advertisement.
        Run(10);
        Assert.True(_ads.View.IsShowing);

        Assert.True(_ads.PressClose());
        Assert.Equal(AdNotificationKind.InterstitialDismissed, _notes[^1]);
        Assert.False(_ads.IsInterstitialReady());
        Run(SimulatedAds.ReloadSeconds + Frame);
        Assert.True(_ads.IsInterstitialReady());
        // Interstitials share the service with rewarded videos but must not touch the rewarded
        // callback.
        Assert.Empty(_results);
    }

    [Fact]
    public void With_auto_close_an_interstitial_ends_by_itself()
    {
        Ready();
        _ads.AutoClose = true;

        _ads.ShowInterstitial();
        Run(SimulatedAds.InterstitialSeconds + Frame);

        Assert.False(_ads.View.IsShowing);
        Assert.Contains(AdNotificationKind.InterstitialDismissed, _notes);
    }

    [Fact]
    public void The_banner_shows_on_the_frame_after_it_is_asked_for_and_goes_on_removal()
    {
        var heights = new List<double>();
        // Ready clears _notes but not this list, so the two differ in length and only their last
        // entries can be compared.
        _ads.Notification += n => heights.Add(n.Value);
        _ads.LoadBanner();
        Assert.Equal([AdNotificationKind.BannerFailed], _notes);
        Ready();

        _ads.LoadBanner();
        // The request alone shows nothing; the banner needs one Advance, and Run(Frame) makes
        // exactly one. Removal further down takes effect without a frame.
        Assert.False(_ads.IsBannerVisible);
        Run(Frame);

        Assert.True(_ads.IsBannerVisible);
        Assert.Equal(AdNotificationKind.BannerLoaded, _notes[^1]);
        Assert.Equal(SimulatedAds.BannerHeight, heights[^1]);
        _ads.RemoveBanner();
        Assert.False(_ads.IsBannerVisible);
    }

    [Fact]
    public void A_throwing_game_handler_does_not_break_the_advertisement()
    {
        using var log = new LogCapture();
        Ready();
        _ads.RewardedResultCallback = _ => throw new InvalidOperationException("reward broke");
        // Added after Ready, so initialization runs with the recording handler alone. Both
        // exceptions must end up in the log while the countdown still reaches its end and takes
        // the view down.
        _ads.Notification += _ => throw new InvalidOperationException("handler broke");

        _ads.ShowRewarded();
        Run(SimulatedAds.RewardedSeconds + Frame);

        Assert.False(_ads.View.IsShowing);
        Assert.Contains(log.Lines, l => l.Message.Contains("reward broke", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.Contains("handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Unavailable_advertisements_never_load()
    {
        // The mode is set before Ready, whose assertion shows that an unavailable service still
        // initializes; it simply has nothing to offer afterwards.
        _ads.Mode = SimulatedAdMode.Unavailable;
        Ready();

        _ads.LoadBanner();
        Run(1);

        Assert.False(_ads.IsBannerVisible);
        Assert.False(_ads.IsInterstitialReady());
        Assert.False(_ads.IsRewardedAvailable());
        Assert.Equal([AdNotificationKind.BannerFailed], _notes);
    }

    [Fact]
    public void Failing_advertisements_are_offered_and_then_break()
    {
        _ads.Mode = SimulatedAdMode.Failing;
        Ready();

        Assert.True(_ads.IsInterstitialReady());
        // An interstitial fails within the call itself, whereas the rewarded video below first
        // shows and breaks only after FailAfterSeconds.
        _ads.ShowInterstitial();
        Assert.False(_ads.View.IsShowing);
        Assert.Equal(AdNotificationKind.InterstitialFailed, _notes[^1]);

        Assert.True(_ads.IsRewardedAvailable());
        _ads.ShowRewarded();
        Run(SimulatedAds.FailAfterSeconds / 2);
        Assert.True(_ads.View.IsShowing);
        Assert.Empty(_results);
        Run(SimulatedAds.FailAfterSeconds);

        Assert.False(_ads.View.IsShowing);
        Assert.Equal([RewardedResult.Failed], _results);
        Assert.Equal(AdNotificationKind.RewardedFailedToPlay, _notes[^1]);
    }

    [Fact]
    public void A_broken_sdk_throws_from_every_call()
    {
        _ads.Mode = SimulatedAdMode.Broken;

        Assert.Throws<InvalidOperationException>(() => _ads.Initialize(["rw"], ["bn"], ["in"], 0));
        Assert.Throws<InvalidOperationException>(_ads.LoadBanner);
        Assert.Throws<InvalidOperationException>(() => _ads.IsInterstitialReady());
        Assert.Throws<InvalidOperationException>(_ads.ShowRewarded);
    }

    /// <summary>
    /// Leaves the service initialized and _notes empty, so that later sequence checks do not
    /// include the load notifications. _initialized and the results are left alone.
    /// </summary>
    private void Ready()
    {
        _ads.Initialize(["rw"], ["bn"], ["in"], 0);
        Run(SimulatedAds.InitializeDelaySeconds + Frame);
        Assert.True(_ads.IsInitialized);
        _notes.Clear();
    }

    // Whole frames, the way the host advances it.
    private void Run(float seconds)
    {
        // Rounds up to whole frames: Run(Frame) advances once, half a frame would also advance
        // once, and zero not at all.
        for (var t = 0f; t < seconds; t += Frame)
        {
            _ads.Advance(Frame);
        }
    }
}
