/*
 * Tells which full-screen advertisement is showing; None, the default, means neither.
 */
namespace BrewRun.Desktop.Services;

public enum SimulatedAdKind
{
    None,
    Interstitial,
    Rewarded,
}
