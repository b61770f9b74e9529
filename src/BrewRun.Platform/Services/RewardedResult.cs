/*
 * Outcomes passed to the rewarded callback; Finished is the enum's default.
 */
namespace BrewRun.Platform.Services;

public enum RewardedResult
{
    Finished,
    Skipped,
    Failed,
}
