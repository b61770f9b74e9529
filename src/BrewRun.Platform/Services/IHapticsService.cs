namespace BrewRun.Platform.Services;

/// <summary>Short vibrations (on the desktop: a brief visual pulse that differs per pattern).</summary>
public interface IHapticsService
{
    void Play(HapticPattern pattern);
}
