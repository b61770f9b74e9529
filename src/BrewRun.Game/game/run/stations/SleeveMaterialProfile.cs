using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The sleeve a sleeve machine gives cups of one level.</summary>
public sealed class SleeveMaterialProfile
{
    public int level = 1;
    public Material? material;
}
