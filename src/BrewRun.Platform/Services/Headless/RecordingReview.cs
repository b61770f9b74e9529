namespace BrewRun.Platform.Services.Headless;

/// <summary>Answers at once: a ticket, or <see cref="TicketErrorCode"/> when one is set; records what was asked.</summary>
public sealed class RecordingReview : IReviewService
{
    private int _nextTicketId = 1;

    /// <summary>The error code the next ticket requests fail with; <see cref="ReviewOperation.NoError"/> gives tickets.</summary>
    public int TicketErrorCode { get; set; } = ReviewOperation.NoError;

    public int RequestCount { get; private set; }

    /// <summary>The tickets the dialog was launched with, in order.</summary>
    public List<ReviewTicket> Launches { get; } = new();

    public ReviewOperation RequestReviewFlow()
    {
        RequestCount++;
        var operation = new ReviewOperation();
        if (TicketErrorCode != ReviewOperation.NoError)
        {
            operation.Fail(TicketErrorCode);
        }
        else
        {
            operation.Succeed(new ReviewTicket(_nextTicketId++));
        }

        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewTicket ticket)
    {
        Launches.Add(ticket);
        var operation = new ReviewOperation();
        operation.Succeed();
        return operation;
    }
}
