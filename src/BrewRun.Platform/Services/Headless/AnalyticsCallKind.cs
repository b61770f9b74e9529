/*
 * Tells recorded calls apart, so one AnalyticsCall record type fits them all.
 */
namespace BrewRun.Platform.Services.Headless;

public enum AnalyticsCallKind
{
    Event,
    LevelStarted,
    LevelCompleted,
    LevelFailed,
    NextButton,
}
