namespace BrewRun.Platform.Services;

/// <summary>The outcome of a rewarded video, numbered as the advertising SDK numbers it, so a raw code maps straight across.</summary>
public enum RewardedResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
