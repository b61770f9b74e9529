using BrewRun.Game.Tests.Managers;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;
using Scripts.Loading;

namespace BrewRun.Game.Tests.Loading;

public sealed class AndroidReviewerTests : GameSceneTestBase, IDisposable
{
    private readonly RecordingReview _review = new();

    public AndroidReviewerTests() => GameServices.Review = _review;

    [Fact]
    public void A_review_asks_for_a_ticket_then_launches_the_dialog_with_it()
    {
        new GameObject("Reviewer").AddComponent<AndroidReviewer>().PlayReview();
        Host.StepFrames(3);

        Assert.Equal(1, _review.RequestCount);
        Assert.Equal(1, Assert.Single(_review.Launches).Id);
        Assert.Null(AndroidReviewer.PendingTicket);
    }

    [Fact]
    public void A_ticket_refused_by_the_store_ends_the_review_quietly()
    {
        _review.TicketErrorCode = -1;

        new GameObject("Reviewer").AddComponent<AndroidReviewer>().PlayReview();
        Host.StepFrames(3);

        Assert.Equal(1, _review.RequestCount);
        Assert.Empty(_review.Launches);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void The_review_is_asked_for_once_and_the_saved_record_remembers_it_across_a_restart()
    {
        StartGame();

        Assert.True(AndroidReviewer.RequestReviewOnce(GameManager));
        Assert.False(AndroidReviewer.RequestReviewOnce(GameManager));
        Host.StepFrames(3);
        Assert.Equal(1, _review.RequestCount);
        Assert.Contains("\"RatingPopupShown\":true", Files.ReadAllText(SaveName));

        StartGame(new HeadlessHost());

        Assert.True(Record.RatingPopupShown);
        Assert.False(AndroidReviewer.RequestReviewOnce(GameManager));
        Assert.Single(_review.Launches);
    }

    // The base clears the services it installed; this one is installed here.
    void IDisposable.Dispose()
    {
        GameServices.Review = null;
        Dispose();
    }
}
