namespace BrewRun.Platform.Services.Headless;

public sealed class RecordingReview : IReviewService
{
    public int RequestCount { get; private set; }

    public void RequestReview() => RequestCount++;
}
