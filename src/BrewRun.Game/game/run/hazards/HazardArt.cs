using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The warning colours every obstacle wears, so a player learns one sign for "this costs cups".</summary>
public static class HazardArt
{
    public static readonly Color Yellow = new(1f, 0.83f, 0.21f);
    public static readonly Color Black = new(0.16f, 0.14f, 0.14f);
    public static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    public static readonly Color DarkSteel = new(0.32f, 0.34f, 0.38f);
}
