using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// There is no store on the desktop: every ticket request is granted, and launching the dialog is
/// logged and shown as a short toast that the renderer draws while <see cref="IsToastVisible"/>.
/// </summary>
public sealed class ToastReview : IReviewService
{
    public const float ToastSeconds = 2.5f;

    private int _nextTicketId = 1;

    public string ToastMessage { get; } = "Store review requested";

    public float ToastSecondsLeft { get; private set; }

    public bool IsToastVisible => ToastSecondsLeft > 0;

    public int RequestCount { get; private set; }

    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        operation.Succeed(new ReviewTicket(_nextTicketId++));
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewTicket ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        RequestCount++;
        ToastSecondsLeft = ToastSeconds;
        Log.Info("store review requested");
        var operation = new ReviewOperation();
        operation.Succeed();
        return operation;
    }

    public void Advance(float deltaSeconds) => ToastSecondsLeft = MathF.Max(0, ToastSecondsLeft - deltaSeconds);
}
