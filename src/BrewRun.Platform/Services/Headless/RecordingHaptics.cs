namespace BrewRun.Platform.Services.Headless;

public sealed class RecordingHaptics : IHapticsService
{
    // A level plays a few hundred haptics; made with room for them, recording them allocates nothing
    // in the frames of a level played on this set (the run benchmark's figure is the game's bytes).
    private const int RoomForCalls = 4096;

    public List<HapticPattern> Played { get; } = new(RoomForCalls);

    public void Play(HapticPattern pattern) => Played.Add(pattern);
}
