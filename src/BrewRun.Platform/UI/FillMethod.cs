namespace BrewRun.Platform.UI;

/// <summary>How an image shows a part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A sweep clockwise from the top (12 o'clock) round the centre.</summary>
    Radial,
}
