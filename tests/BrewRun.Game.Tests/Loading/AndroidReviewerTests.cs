/*
 * Drives the review flow through a fake store service: a component is added, PlayReview is called,
 * and frames are stepped before the requests, launches and log lines are checked. The last test
 * starts from the game's rate-us event instead and follows the mark into the save file.
 */
using BrewRun.Game.Tests.Managers;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using OstrelCore.Scripts.Publisher;
using Scripts.Loading;

namespace BrewRun.Game.Tests.Loading;

public sealed class AndroidReviewerTests : WorldFixture
{
    private const string SaveName = GameScene.SaveFileName;

    [Fact]
    public void A_review_asks_for_a_ticket_then_launches_the_dialog_with_it()
    {
        new GameObject("Reviewer").AddComponent<AndroidReviewer>().PlayReview();
        Host.StepFrames(3);

        Assert.Equal(1, Services.Review.RequestCount);
        Assert.Equal(1, Assert.Single(Services.Review.Launches).Id);
        Assert.Null(AndroidReviewer.PendingTicket);
    }

    [Fact]
    public void A_ticket_refused_by_the_store_ends_the_review_quietly()
    {
        // Must be set before PlayReview, because the ticket request made there is the one to be
        // refused.
        Services.Review.TicketErrorCode = -1;

        new GameObject("Reviewer").AddComponent<AndroidReviewer>().PlayReview();
        Host.StepFrames(3);

        Assert.Equal(1, Services.Review.RequestCount);
        Assert.Empty(Services.Review.Launches);
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void Asking_for_the_review_marks_the_saved_record_and_the_mark_holds_across_a_restart()
    {
        var game = GameScene.Start(Host);

        PublisherEvents.RateUs(game.GameManager);
        Host.StepFrames(3);
        Assert.Equal(1, Services.Review.RequestCount);
        Assert.Contains("\"RatingPopupShown\":true", Files.ReadAllText(SaveName));

        // A new host means the record has to come from the save file, not from memory.
        game = GameScene.Start(new HeadlessHost());

        Assert.True(game.Record.RatingPopupShown);
        Assert.Single(Services.Review.Launches);
    }
}
