/*
 * Appends each tracked token to a list, repeats included.
 */
namespace BrewRun.Platform.Services.Headless;

public sealed class RecordingAttribution : IAttributionService
{
    public List<string> TrackedTokens { get; } = new();

    public void TrackEvent(string token) => TrackedTokens.Add(token);
}
