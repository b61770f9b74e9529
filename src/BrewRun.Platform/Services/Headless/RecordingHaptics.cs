/*
 * Appends each requested pattern to a list, repeats included.
 */
namespace BrewRun.Platform.Services.Headless;

public sealed class RecordingHaptics : IHapticsService
{
    public List<HapticPattern> Played { get; } = new();

    public void Play(HapticPattern pattern) => Played.Add(pattern);
}
