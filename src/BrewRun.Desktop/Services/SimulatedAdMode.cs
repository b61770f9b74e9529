namespace BrewRun.Desktop.Services;

/// <summary>How the simulated advertising SDK behaves, so every advertisement path can be played offline.</summary>
public enum SimulatedAdMode
{
    /// <summary>Advertisements load and play.</summary>
    Normal,

    /// <summary>Nothing ever loads: no banner, no interstitial ready, no rewarded video available.</summary>
    Unavailable,

    /// <summary>Advertisements are offered but break: the banner and interstitials fail, a rewarded video fails part-way.</summary>
    Failing,

    /// <summary>Every SDK call throws, as a broken plug-in would.</summary>
    Broken,
}
