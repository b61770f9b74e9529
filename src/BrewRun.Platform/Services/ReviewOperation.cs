namespace BrewRun.Platform.Services;

/// <summary>A review-service answer that arrives later: a ticket, or an error code other than <see cref="NoError"/>.</summary>
public sealed class ReviewOperation
{
    public const int NoError = 0;

    public bool IsDone { get; private set; }

    public int ErrorCode { get; private set; } = NoError;

    /// <summary>The ticket a successful ticket request gives; none for a launch or a failure.</summary>
    public ReviewTicket? Ticket { get; private set; }

    public bool IsError => ErrorCode != NoError;

    /// <summary>The service's success answer.</summary>
    public void Succeed(ReviewTicket? ticket = null)
    {
        Ticket = ticket;
        IsDone = true;
    }

    /// <summary>The service's failure answer.</summary>
    public void Fail(int errorCode)
    {
        if (errorCode == NoError)
        {
            throw new ArgumentOutOfRangeException(nameof(errorCode), "A failure needs an error code other than 0.");
        }

        ErrorCode = errorCode;
        IsDone = true;
    }
}
