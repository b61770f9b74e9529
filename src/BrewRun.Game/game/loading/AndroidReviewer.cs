using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using Scripts.Managers;

namespace Scripts.Loading;

/// <summary>
/// Asks the store's in-app review service for its review dialog: a ticket first, then the dialog
/// launched with it. The store decides whether the dialog shows; the game never learns the outcome.
/// </summary>
public sealed class AndroidReviewer : Behaviour
{
    private static IReviewService? _reviewManager;
    private static ReviewTicket? _playReviewInfo;

    static AndroidReviewer() => AmbientState.RegisterReset(static () =>
    {
        _reviewManager = null;
        _playReviewInfo = null;
    });

    /// <summary>The ticket of the dialog being launched now; none before and after.</summary>
    public static ReviewTicket? PendingTicket => _playReviewInfo;

    /// <summary>Asks the review service for its dialog; without a review service nothing happens.</summary>
    public void PlayReview()
    {
        _reviewManager = GameServices.Review;
        if (_reviewManager is not null)
        {
            StartCoroutine(RequestAndLaunch(_reviewManager));
        }
    }

    private static IEnumerator RequestAndLaunch(IReviewService reviewManager)
    {
        var request = reviewManager.RequestReviewFlow();
        while (!request.IsDone)
        {
            yield return null;
        }

        // A refused ticket ends the request quietly: the player is simply not asked.
        if (request.IsError || request.Ticket is null)
        {
            yield break;
        }

        _playReviewInfo = request.Ticket;
        var launch = reviewManager.LaunchReviewFlow(_playReviewInfo);
        while (!launch.IsDone)
        {
            yield return null;
        }

        _playReviewInfo = null;
    }
}
