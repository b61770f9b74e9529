using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// There is no store on the desktop: a review request is logged and shown as a short toast that the
/// renderer draws while <see cref="IsToastVisible"/>.
/// </summary>
public sealed class ToastReview : IReviewService
{
    public const float ToastSeconds = 2.5f;

    public string ToastMessage { get; } = "Store review requested";

    public float ToastSecondsLeft { get; private set; }

    public bool IsToastVisible => ToastSecondsLeft > 0;

    public int RequestCount { get; private set; }

    public void RequestReview()
    {
        RequestCount++;
        ToastSecondsLeft = ToastSeconds;
        Log.Info("store review requested");
    }

    public void Advance(float deltaSeconds) => ToastSecondsLeft = MathF.Max(0, ToastSecondsLeft - deltaSeconds);
}
