namespace BrewRun.Desktop.Sound;

/// <summary>The shape of the filter noise is passed through.</summary>
public enum NoiseFilter
{
    BandPass,
    LowPass,
    HighPass,
}
