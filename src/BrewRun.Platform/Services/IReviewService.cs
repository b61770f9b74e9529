namespace BrewRun.Platform.Services;

/// <summary>
/// The store's in-app review prompt. A review ticket is asked for first; the dialog is then launched
/// with it. Both answers come later. Whether the dialog is really shown is the store's decision.
/// </summary>
public interface IReviewService
{
    /// <summary>Asks the store for a review ticket: the operation ends with a ticket or an error code.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Launches the review dialog with a ticket; the operation ends when the store is done with it.</summary>
    ReviewOperation LaunchReviewFlow(ReviewTicket ticket);
}
